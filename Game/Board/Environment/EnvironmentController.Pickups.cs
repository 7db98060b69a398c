namespace Dunmere;

/// <summary>A letter or snowflake that a live event scatters over the field.</summary>
public interface IFieldPickup
{
    /// <summary>The spawn place it was made at.</summary>
    Node? mySpawner { get; set; }
}

public interface ILetterPickup : IFieldPickup
{
    void SetWord(string character);
}

public sealed partial class EnvironmentController
{
    public void CreateWord(string character)
    {
        var pickup = CreatePickup(wordTemplate, wordControllers);
        pickup?.Get<ILetterPickup>()?.SetWord(character);
    }

    public void CreateSnowflake() => CreatePickup(snowflakeTemplate, snowflakeControllers);

    public void RemoveAllWords() => RemoveAll(wordControllers);

    public void RemoveAllSnowflakes() => RemoveAll(snowflakeControllers);

    Node? CreatePickup(Func<Node>? template, List<Node> made)
    {
        if (template is null || wordSpwanPlaces.Count == 0)
        {
            Log.Error("[Environment]: A pickup needs its template and at least one place.");
            return null;
        }
        var place = wordSpwanPlaces[Dice.Range(0, wordSpwanPlaces.Count)];
        var pickup = Node.AddChild(template());
        (pickup.Position, pickup.Angles) = (place.Position, place.Angles);
        made.Add(pickup);
        if (pickup.Get<IFieldPickup>() is { } marked)
            marked.mySpawner = place;
        return pickup;
    }

    static void RemoveAll(List<Node> made)
    {
        made.RemoveAll(pickup => !pickup.Exists());
        foreach (var pickup in made)
            pickup.Destroy();
        made.Clear();
    }
}
