namespace Corvanta.Ui;

/// <summary>Elements reported by their populators under an id, so that code can reach the element itself.</summary>
public class UiDataStorageNodeRectTransform : UiDataStorageNode
{
    private Dictionary<string, RectTransform> map = [];

    /// <summary>A later report under the same id replaces the earlier element.</summary>
    public void RegisterInstance(RectTransform rectTransform, string id) => map[id] = rectTransform;

    public bool TryGetInstance(string id, out RectTransform? rectTransform) => map.TryGetValue(id, out rectTransform);

    /// <exception cref="InvalidOperationException">No element has been reported.</exception>
    public RectTransform FirstInstance
    {
        get
        {
            foreach (var rectTransform in map.Values)
                return rectTransform;
            throw new InvalidOperationException("The rect transform node " + identifier + " has no instance.");
        }
    }

    /// <summary>Each time the node is loaded or created afresh, its map starts empty.</summary>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        map = [];
    }
}
