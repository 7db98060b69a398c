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
        var place = FreePlace();
        var pickup = Node.AddChild(template());
        (pickup.Position, pickup.Angles) = (place.Position, place.Angles);
        made.Add(pickup);
        if (pickup.Get<IFieldPickup>() is { } marked)
            marked.mySpawner = place;
        return pickup;
    }

    /// <summary>
    /// A place drawn from those where no pickup on the field was made: two made at one place would drift off as one for
    /// seconds. Only when every place holds one does any place do. On a wide field a side road runs along the screen's
    /// edge, so only places where the picture shows whole in the play view are drawn from, while there are any.
    /// </summary>
    Node FreePlace()
    {
        var (lift, reach) = FieldPickupLayouts.Picture;
        var shown = wordSpwanPlaces.Where(place => CameraController.ShowsWholeInPlay(place.Position + lift, reach)).ToList();
        var places = shown.Count > 0 ? shown : wordSpwanPlaces;
        var taken = wordControllers.Concat(snowflakeControllers).Where(pickup => pickup.Exists())
            .Select(pickup => pickup.Get<IFieldPickup>()?.mySpawner).ToHashSet();
        var free = places.Where(place => !taken.Contains(place)).ToList();
        var choice = free.Count > 0 ? free : places;
        return choice[Dice.Range(0, choice.Count)];
    }

    static void RemoveAll(List<Node> made)
    {
        made.RemoveAll(pickup => !pickup.Exists());
        foreach (var pickup in made)
            pickup.Destroy();
        made.Clear();
    }
}
