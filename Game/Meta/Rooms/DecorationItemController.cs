namespace Dunmere;

/// <summary>
/// An item standing in a room. It carries a button that floats over it on the screen and opens its slot, and it shows
/// plain white while its slot is not bought.
/// </summary>
public sealed class DecorationItemController : Component
{
    const float FollowStep = 0.2f;

    /// <summary>The item's meshes; a model view is both the mesh and its renderer, so the two lists hold the same views.</summary>
    public List<ModelView> meshFilters = [];

    public List<ModelView> meshRenderers = [];
    public List<Material> oldmaterials = [];
    public Node? placeHolderButton;

    /// <summary>Makes the floating button; its picture is the image named "Icon".</summary>
    public required Func<Button> buttonTemplate;

    public int roomIndex;
    public int slotIndex = -1;
    public Button? button;
    public Vector3 center;
    public Node? handPointer;
    Routine? follow;

    public void SetData(int roomIndex, int slotIndex) => (this.roomIndex, this.slotIndex) = (roomIndex, slotIndex);

    /// <summary>Collects the item's models: here one component both holds a mesh and draws it, so both lists hold the same views.</summary>
    public void GetMeshFilters() => meshFilters = meshRenderers = [.. Node.GetBelow<ModelView>()];

    /// <summary>Collects the item's renderers and their own materials, as the template is made.</summary>
    public void GetOldMaterials()
    {
        meshRenderers = [.. Node.GetBelow<ModelView>()];
        oldmaterials = [.. meshRenderers.Select(view => view.Material)];
    }

    /// <param name="canvas">The screen layer that holds the floating buttons.</param>
    public void AddButtonToScreen(UiNode canvas, Node placeHolder, Sprite? icon, Action action)
    {
        if (button.Exists())
            button.Node.Destroy();
        button = buttonTemplate();
        canvas.AddChild(button.Node);
        button.OnClick(action);
        if (button.Node.Descendants().FirstOrDefault(node => node.Name == "Icon")?.Get<Image>() is { } image && icon is not null)
            image.Sprite = icon;
        placeHolderButton = placeHolder;
        if (button.Node.GetBelow<DecorationTutorialElement>().FirstOrDefault() is { } tutorial
            && (slotIndex != 0 || DataManager.Instance.didShowTutorialDecorationKeys.Contains(tutorial.myKey)))
            tutorial.DropHints();
        button.Node.IsActive = Node.IsLive;
        follow?.Stop();
        if (Node.IsLive)
            follow = StartRoutine(Follow());
    }

    public void SetMaterialToWhite()
    {
        foreach (var view in meshRenderers)
            oldmaterials.Add(view.Material);
        var info = GameInformation.Instance;
        var white = slotIndex is 0 or 1 ? info.whiteItemMaterialForWallAndFloor : info.whiteItemMaterial;
        foreach (var view in meshRenderers)
            view.Material = white;
    }

    public void SetMaterialToOld()
    {
        for (int i = 0; i < meshRenderers.Count && i < oldmaterials.Count; i++)
            meshRenderers[i].Material = oldmaterials[i];
    }

    /// <summary>The mean of the item's vertices in the world; its own position when it has none.</summary>
    public Vector3 GetWorldSpaceCenter()
    {
        var (sum, count) = (Vector3.Zero, 0);
        foreach (var view in meshFilters.Count > 0 ? meshFilters : meshRenderers)
        {
            foreach (var vertex in view.Model.Mesh.Vertices)
                (sum, count) = (sum + view.Node.ToWorldPoint(vertex.Position), count + 1);
        }
        return count > 0 ? sum / count : Node.Position;
    }

    protected override void OnEnabled()
    {
        if (!button.Exists())
            return;
        button.Node.IsActive = true;
        follow?.Stop();
        follow = StartRoutine(Follow());
    }

    protected override void OnDisabled()
    {
        if (button.Exists())
            button.Node.IsActive = false;
    }

    protected override void OnDestroyed()
    {
        if (button.Exists())
            button.Node.Destroy();
    }

    /// <summary>Keeps the button over its point while the camera slides and zooms.</summary>
    IEnumerable<Wait> Follow()
    {
        yield return Wait.EndOfFrame;
        if (placeHolderButton is null || button is null)
            yield break;
        center = placeHolderButton.Position;
        button.Node.Position = ScreenPoint(center);
        while (Node.IsLive && button.Exists())
        {
            yield return Wait.Seconds(FollowStep);
            center = placeHolderButton.Position;
            button.Node.MoveTo(ScreenPoint(center), FollowStep);
        }
    }

    static Vector3 ScreenPoint(Vector3 world) => Camera.Main is { } camera ? new(camera.ScreenPoint(world), 0) : Vector3.Zero;
}
