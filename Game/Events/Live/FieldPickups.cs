namespace Dunmere;

/// <summary>
/// A pickup of a live event on the field's roads: it drifts along its road, turns a quarter at the road's turn markers,
/// and is picked up by the first car that drives through it.
/// </summary>
public abstract class DriftingPickup : Component, IFieldPickup
{
    public required UiCanvas canvas;
    public required Image wordImage;
    public float speed = 2;
    public string? currentWord;
    public Node? mySpawner { get; set; }

    protected bool isClockwise = true;

    protected override void OnStart()
    {
        if (Dice.Range(0, 2) == 1)
        {
            isClockwise = false;
            Node.Angles += new Vector3(0, 180, 0);
        }
        speed = Dice.Range(1.5f, 3.5f);
    }

    protected override void OnUpdate()
    {
        if (Camera.Main is { } camera)
            canvas.Node.Angles = camera.Node.Angles;
    }

    protected override void OnFixedStep() => Node.Position += Node.Forward * speed * Clock.FixedDelta;

    protected override void OnTriggerEntered(Collider other)
    {
        Log.Info("trigger");
        if (other.Node.Tag == ToyTown.PickupTurnTag)
            Node.Angles += new Vector3(0, isClockwise ? 90 : -90, 0);
        else if (other.Owner.Layer == BoardLayers.Car || other.Node.Layer == BoardLayers.Car)
            PickedUp();
    }

    /// <summary>The pickup's screen point, where its picture starts its flight to the home button.</summary>
    protected Vector3 ScreenPosition => Camera.Main is { } camera ? new(camera.ScreenPoint(Node.Position), 0) : new(Screen.Centre, 0);

    protected abstract void PickedUp();
}

/// <summary>A snowflake of the Christmas event: one more on the track for the car that picks it up.</summary>
public sealed class SnowflakeController : DriftingPickup
{
    public required Sprite snowflakeSprite;

    protected override void PickedUp()
    {
        GameAudioController.PlayFinalCoinCollect(1);
        DataManager.Instance.eventChristmasData.snowFlake++;
        // The Christmas button pops as the flake lands on it, and its dot follows the track.
        var ui = GameController.instance?.gameUI;
        GameController.instance?.ShowEffectSnowflakeFlying(snowflakeSprite, ScreenPosition, () =>
        {
            ui?.RefreshChristmasEventBtn();
            if (ui?.eventWordButton.Node is { } word)
                PunchOnce(word);
        }, default, 0);
        Node.Destroy();
    }

    // A punch measures its swing from the scale it starts at, so one that cuts into another starts from the resting scale.
    static void PunchOnce(UiNode button)
    {
        Tween.KillAll(button);
        button.LocalScale = Vector3.One;
        button.PunchScale(new(0.1f), 0.2f, 10);
    }
}

/// <summary>A letter of the word event, added to the player's letters by the car that picks it up.</summary>
public sealed class WordController : DriftingPickup, ILetterPickup
{
    public required IReadOnlyList<Sprite> alphabetSprites;

    Tween? bubbleTween;
    float canvasLocalScale = 1;

    protected override void OnWake() => canvasLocalScale = canvas.Node.LocalScale.X;

    protected override void OnEnabled() => bubbleTween = canvas.Node.ScaleTo(canvasLocalScale * 1.2f, 1).Eased(Curve.InQuad).Repeated(backAndForth: true);

    protected override void OnDisabled() => bubbleTween?.Kill();

    public void SetWord(string word)
    {
        currentWord = word;
        wordImage.Sprite = alphabetSprites[GetSpriteIndex(word)];
    }

    /// <summary>"A" to "Z" are 0 to 25; anything else is "A".</summary>
    public static int GetSpriteIndex(string word) => word is [var letter] && letter is >= 'A' and <= 'Z' ? letter - 'A' : 0;

    protected override void PickedUp()
    {
        GameAudioController.PlayFinalCoinCollect(1);
        DataManager.Instance.eventWordData.wordsHaving.Add(currentWord ?? "A");
        GameController.instance?.ShowEffectWordFlying(wordImage.Sprite ?? alphabetSprites[0], ScreenPosition, null, default, 0);
        Node.Destroy();
    }
}
