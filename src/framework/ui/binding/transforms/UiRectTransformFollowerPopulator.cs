namespace Corvanta.Ui;

/// <summary>Glides a follower towards the first instance of another transform node while it has one.</summary>
public class UiRectTransformFollowerPopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeRectTransformFollower? followerData;

    [Authored]
    public RectTransformFollower? follower;

    public override UiDataStorageNode? Node => followerData;

    public override void Register(UiDataStorageNode node) => followerData = (UiDataStorageNodeRectTransformFollower)node;

    /// <summary>Without a follower there is nothing to drive, so the set-up fails rather than every frame.</summary>
    protected override bool Setup() => Exists(followerData) && Exists(follower);

    protected override void Refresh()
    {
        var data = followerData!;
        var glide = follower!;
        if (data.HasRectangle)
        {
            glide.Enabled = true;
            glide.rectangle = data.Rectangle;
        }
        else
        {
            glide.Enabled = false;
        }
    }
}
