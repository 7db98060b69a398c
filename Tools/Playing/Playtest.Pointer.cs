namespace Dunmere.Tools;

// Everything here goes through the same queue as the mouse, so what a player cannot reach a test cannot either.
public sealed partial class Playtest
{
    /// <summary>Longer than any popup takes to open or close.</summary>
    const float SettleTime = 0.3f;

    /// <summary>The texts of all labels on live nodes.</summary>
    public List<string> ShownTexts
    {
        get
        {
            Run.Enter();
            return [.. Scene.FindAll<Label>().Select(label => label.Text).Where(text => text != "")];
        }
    }

    public Playtest Tap(Vector2 point) => Drag(point, point);

    public Playtest Drag(Vector2 from, Vector2 to, int frames = 1)
    {
        Run.Enter();
        Input.ReportPress(from);
        Step();
        for (int i = 1; i < frames; i++)
        {
            Input.ReportMove(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        Input.ReportRelease(to);
        return Step();
    }

    public Playtest Wheel(Vector2 at, float notches)
    {
        Run.Enter();
        Input.ReportMove(at);
        Input.ReportWheel(new(0, notches));
        return Step();
    }

    /// <summary>Presses the back key and waits until it can be pressed again.</summary>
    public Playtest Back()
    {
        Run.Enter();
        Input.ReportBackKey();
        return Wait(SettleTime);
    }

    /// <summary>Whether a press in the middle of the element would reach it.</summary>
    public bool CanReach(IElement element)
    {
        Run.Enter();
        return element.Node.IsLive && Input.TargetAt(element.Node.ScreenRect.Centre)?.IsWithin(element.Node) == true
            && new Rect(default, Screen.Size).Contains(element.Node.ScreenRect.Centre);
    }

    /// <summary>Clicks an element once it can be reached, scrolling to it if need be, and lets popups settle.</summary>
    public Playtest Click(IElement element, float timeout = 3)
    {
        Run.Enter();
        if (element.Node.IsLive && !CanReach(element))
            element.Node.GetAbove<ScrollView>()?.ScrollTo(element.Node);
        WaitUntil(() => CanReach(element), timeout, $"the pointer reaches {element.Node.Path}");
        return Tap(element.Node.ScreenRect.Centre).Wait(SettleTime);
    }

    /// <summary>Waits for the named button to show under a controller's node, and clicks it.</summary>
    public Playtest Click<T>(string buttonName, float timeout = 10) where T : Component
    {
        var owner = Find<T>().Node;
        WaitUntil(() => Named() is not null, timeout, $"{typeof(T).Name} shows a button called {buttonName}");
        return Click(Named()!);

        Button? Named() => owner.GetBelow<Button>().FirstOrDefault(button => button.Node.IsLive && button.Node.Name == buttonName);
    }
}
