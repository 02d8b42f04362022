using Corvanta.Ui;
using BounceAnimation = Template.UiDataStorageNodeBounce.Animation;

namespace Template;

/// <summary>
/// Plays a bounce node's attention animation on its object, from clips named "Animation/animation_bounce_" and the
/// animation's name in lower case (any may be missing), on the interface's own clock; a disabled object resumes the
/// animation when it is enabled again.
/// </summary>
public class UiBouncePopulator : UiPopulator
{
    public const string ClipPrefix = "animation_bounce_";
    public const string ClipFolder = "Animation/";

    private static readonly BounceAnimation[] animations = Enum.GetValues<BounceAnimation>();

    private ClipPlayer? animationBehaviour;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeBounce? bounceData;

    private BounceAnimation? currentAnimation;
    private readonly Dictionary<BounceAnimation, AnimationClip?> animationMap = [];
    private bool startedPlaying;
    private bool wasPlaying;

    public override UiDataStorageNode? Node => bounceData;

    /// <summary>The clip player added at set-up; none before.</summary>
    public ClipPlayer? AnimationBehaviour => animationBehaviour;

    public override void Register(UiDataStorageNode node) => bounceData = (UiDataStorageNodeBounce)node;

    /// <summary>The clip's name in the player, and the resource's after <see cref="ClipFolder"/>.</summary>
    public static string ClipName(BounceAnimation animation) => ClipPrefix + animation.ToString().ToLowerInvariant();

    protected override bool Setup()
    {
        if (!Exists(bounceData))
            return false;
        animationBehaviour = SceneObject.AddComponent<ClipPlayer>();
        animationBehaviour.PlayAutomatically = false;
        foreach (var animation in animations)
        {
            var name = ClipName(animation);
            var clip = AssetLoader.Load<AnimationClip>(ClipFolder + name);
            if (clip is not null)
                animationBehaviour.AddClip(clip, name);
            animationMap[animation] = clip;
        }
        return true;
    }

    protected override void Refresh()
    {
        var node = bounceData!;
        var player = animationBehaviour!;
        if (node.animation.Assigned)
        {
            var animation = node.animation.Value;
            if (animation != currentAnimation || currentAnimation is null || node.Restart)
            {
                currentAnimation = animation;
                Start(animation);
            }
        }
        else
        {
            currentAnimation = null;
            Stop();
        }

        if (startedPlaying && !player.IsPlaying)
        {
            startedPlaying = false;
            node.OnFinished();
        }

        var engineFrame = Time.DeltaTime;
        if (player.IsPlaying && engineFrame > float.Epsilon && Exists(node.Manager) && currentAnimation is { } playing &&
            player[ClipName(playing)] is { } state)
            state.Speed = node.Manager!.DeltaTime / engineFrame;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        wasPlaying = Exists(animationBehaviour) && animationBehaviour.IsPlaying;
    }

    protected override void OnEnabled()
    {
        if (wasPlaying && Exists(animationBehaviour) && currentAnimation is { } animation)
            animationBehaviour.Play(ClipName(animation));
        base.OnEnabled();
    }

    /// <summary>From the start, even when it is already playing; an animation without a clip stops the one playing.</summary>
    private void Start(BounceAnimation animation)
    {
        if (animationMap[animation] is not { } clip)
        {
            Stop();
            return;
        }
        var player = animationBehaviour!;
        var name = ClipName(animation);
        player.Clip = clip;
        player.Rewind(name);
        player.Play(name);
        startedPlaying = true;
    }

    /// <summary>Back to the first frame's pose, then still.</summary>
    private void Stop()
    {
        var player = animationBehaviour!;
        if (!player.IsPlaying)
            return;
        player.Rewind();
        player.Sample();
        player.Stop();
    }
}
