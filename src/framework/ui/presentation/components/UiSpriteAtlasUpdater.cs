namespace Corvanta.Ui;

/// <summary>Describes, for content tools, which sprites belong in an atlas; nothing reads it while the game runs.</summary>
public class UiSpriteAtlasUpdater : Component
{
    /// <summary>A folder to pack from, with a filter on its sprites or its sub-folders.</summary>
    public class Folder
    {
        public enum FilterType
        {
            Sprites = 0,
            Folders = 1,
        }

        [Authored]
        public EngineObject? folder;

        [Authored]
        public FilterType filterType;

        [Authored]
        public string? filter;
    }

    [Authored]
    public bool includeAllUiScenes;

    [Authored]
    public Texture? spriteAtlas;

    [Authored]
    public Folder[] folderList = [];

    [Authored]
    public UiSpriteAtlasUpdater[] exclusionList = [];
}
