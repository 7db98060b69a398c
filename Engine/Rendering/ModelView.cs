namespace Dunmere.Engine;

/// <summary>Shows a model at its node.</summary>
public sealed class ModelView(Model model, Material? material = null) : Component
{
    public Model Model { get; set; } = model;
    public Material Material { get; set; } = material ?? new();

    /// <summary>Added to every channel of this one view's colour.</summary>
    public float Glow { get; set; }

    public Bounds Bounds => Model.Mesh.Bounds.Transformed(Node.ToWorld);

    /// <summary>Within the view of the screen's camera.</summary>
    public bool IsVisible => IsRunning && Camera.Main?.Sees(Bounds) == true;

    /// <summary>A new node that shows the model.</summary>
    public static Node On(string name, Model model, Material? material = null) => new Node(name).Add(new ModelView(model, material)).Node;
}

/// <summary>While enabled, draws a line around the solid models on its node and below it.</summary>
public sealed class Outline : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>In world units.</summary>
    public float Width { get; set; } = 0.14f;
}
