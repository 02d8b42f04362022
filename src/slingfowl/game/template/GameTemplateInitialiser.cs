using Template;

namespace Game;

/// <summary>The first scene's initialiser: the template's, unchanged.</summary>
public class GameTemplateInitialiser : TemplateInitialiser
{
    /// <summary>This game defines no experiment modes; the template's mode fields carry plain numbers of this type.</summary>
    public enum ExperimentMode
    {
    }
}
