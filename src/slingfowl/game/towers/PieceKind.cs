namespace Game;

/// <summary>
/// One kind of building piece as the data sheet describes it: its box, its mass and how it scores. Every number has a
/// ceiling, so that no value reaches the physics or the meshes that they cannot take.
/// </summary>
[NoOtherEntries]
public sealed class PieceKind
{
#pragma warning disable CS0649 // The data reader fills the authored fields.
    [Authored, Required] private string kind = "";
    [Authored] private string about = "";
    [Authored, Required, Within(0, 10, AboveLeast = true)] private float[] size = [];
    [Authored, Required, Within(0, 100, AboveLeast = true)] private float mass;
    [Authored, Required, Within(0, 1_000_000, AboveLeast = true)] private float health;
    [Authored, Required, Within(0, 1_000_000)] private float damageThreshold;
    [Authored, Required, Within(0, 1_000_000)] private int points;
    [Authored] private string role = "Damagable";
    [Authored] private string letter = "";
#pragma warning restore CS0649

    /// <summary>The name the layouts and the scene use ("column", "desk", ...).</summary>
    public string Name => kind;

    /// <summary>A line for the designer; not read by the game.</summary>
    public string About => about;

    /// <summary>Full extents: across the view, up, into the depth of the building.</summary>
    public float[] Size => size;

    public float Mass => mass;

    public float Health => health;

    /// <summary>The smallest impulse that hurts the piece.</summary>
    public float DamageThreshold => damageThreshold;

    /// <summary>Dollars scored when the piece is destroyed.</summary>
    public int Points => points;

    /// <summary>"Damagable", "Pig" or "TNT": the component that scores the piece.</summary>
    public string Role => role;

    /// <summary>The plan letter that places the piece in a cell; frame pieces have none.</summary>
    public string Letter => letter;

    public Vector3 Extents => new(Size[0], Size[1], Size[2]);
}
