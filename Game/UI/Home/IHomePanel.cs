namespace Dunmere;

/// <summary>A panel that a home button opens with its own start-up: a list to fill, a countdown to run, a screen to log.</summary>
public interface IHomePanel
{
    void Show();
}
