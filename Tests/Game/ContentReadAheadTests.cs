namespace Dunmere.Tests;

public sealed class ContentReadAheadTests
{
    /// <summary>
    /// The start reads the catalogues' files on a worker before any run is entered there, and drops whatever it throws:
    /// a file shape that reached for the run would quietly cost the start its head start.
    /// </summary>
    [Fact]
    public void The_catalogues_are_read_ahead_on_a_thread_without_a_run()
    {
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                Catalogues.ReadAhead();
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        });
        worker.Start();
        worker.Join();
        Assert.Null(failure);
    }
}
