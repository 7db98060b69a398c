// Passes the command line to DesktopGame.Start, whose result becomes the exit code.
return Dunmere.Desktop.DesktopGame.Start(args);
