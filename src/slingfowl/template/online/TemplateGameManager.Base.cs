using Corvanta;

namespace Template;

/// <summary>Temporary: stands in for the template's manager chain until it lands.</summary>
public partial class TemplateGameManager : Manager
{
    public SceneManager.IScene? AssetScene => (Initialiser as Corvanta.Hierarchy.SceneInitialiser)?.AssetScene;
}
