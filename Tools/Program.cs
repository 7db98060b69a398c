// Hands the command line to DevCommand and exits with its result.
return Dunmere.Tools.DevCommand.Run(args);
