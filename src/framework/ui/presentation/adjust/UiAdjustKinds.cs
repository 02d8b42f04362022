/*
 * Supplies the element-specific half of UiAdjustGeneric: each class finds its component, reads the
 * current value, writes a value back and applies a correction. At creation the base calls
 * CacheUiComponent before it reads CurrentUiValue, so the getters can rely on the cached
 * component. On each AdjustUi the base first hands the kept value to SetUiValue, then passes at
 * most one matching correction to ApplyAdjustDelta. An additive correction therefore starts from
 * the authored value each time.
 */
namespace Corvanta.Ui.UiAdjust;

/// <summary>Moves an element's anchored position by the correction (its z is ignored).</summary>
public class UiAdjustAnchoredPosition : UiAdjustVector3
{
    private RectTransform? cachedRectTransform;

    /// <summary>
    /// The hard cast makes a RectTransform a precondition: on an object with another transform,
    /// creation fails here.
    /// </summary>
    protected override void CacheUiComponent() => cachedRectTransform = (RectTransform)Transform;

    protected override Vector3 CurrentUiValue => new(cachedRectTransform!.AnchoredPosition, 0);

    protected override void SetUiValue(Vector3 setValue) => cachedRectTransform!.AnchoredPosition = new Vector2(setValue.X, setValue.Y);

    protected override void ApplyAdjustDelta(Vector3 deltaAdjust) =>
        cachedRectTransform!.AnchoredPosition += new Vector2(deltaAdjust.X, deltaAdjust.Y);
}

/// <summary>Moves an object's local position by the correction.</summary>
public class UiAdjustLocalPosition : UiAdjustVector3
{
    private RectTransform? cachedRectTransform;

    protected override void CacheUiComponent() => cachedRectTransform = Transform as RectTransform;

    /// <summary>
    /// Reads and writes go through Transform itself, so this kind also works on objects without a
    /// RectTransform.
    /// </summary>
    protected override Vector3 CurrentUiValue => Transform.LocalPosition;

    protected override void SetUiValue(Vector3 setValue) => Transform.LocalPosition = setValue;

    protected override void ApplyAdjustDelta(Vector3 deltaAdjust) => Transform.LocalPosition += deltaAdjust;
}

/// <summary>Grows an element's height by the correction.</summary>
public class UiAdjustRectHeight : UiAdjustFloat
{
    private RectTransform? cachedRectTransform;

    protected override void CacheUiComponent() => cachedRectTransform = (RectTransform)Transform;

    protected override float CurrentUiValue => cachedRectTransform!.SizeDelta.Y;

    /// <summary>
    /// Only y is replaced; x is read back so that the element's present width survives a restore.
    /// </summary>
    protected override void SetUiValue(float setValue) =>
        cachedRectTransform!.SizeDelta = new Vector2(cachedRectTransform.SizeDelta.X, setValue);

    /// <summary>
    /// With an authored height of 100 and a correction of 20 the result is 120, and still 120 after
    /// a second adjustment, because SetUiValue has put back 100 first.
    /// </summary>
    protected override void ApplyAdjustDelta(float deltaAdjust) =>
        cachedRectTransform!.SizeDelta += new Vector2(0, deltaAdjust);
}

/// <summary>Sets a canvas scaler's width/height match to the correction; it is assigned, not added.</summary>
public class UiAdjustCanvasScalerWidthHeightMatch : UiAdjustFloat
{
    private CanvasScaler? cachedCanvasScaler;

    protected override void CacheUiComponent() => cachedCanvasScaler = GetComponent<CanvasScaler>();

    /// <summary>
    /// Without a scaler the kept value is 0, which is not written anywhere because SetUiValue makes
    /// the same test.
    /// </summary>
    protected override float CurrentUiValue => Exists(cachedCanvasScaler) ? cachedCanvasScaler.MatchWidthOrHeight : 0;

    protected override void SetUiValue(float setValue)
    {
        if (Exists(cachedCanvasScaler))
            cachedCanvasScaler.MatchWidthOrHeight = setValue;
    }

    protected override void ApplyAdjustDelta(float deltaAdjust) => SetUiValue(deltaAdjust);
}

/// <summary>Moves an element's four edges by the correction.</summary>
public class UiAdjustUiAnchor : UiAdjustGeneric<AnchorInfo>
{
    public class AdjustInfoAnchor : AdjustInfo;

    [Authored]
    protected AdjustInfoAnchor[] adjustInfos = [];

    private RectTransform? cachedRectTransform;

    protected override IEnumerable<AdjustInfo> AdjustInfos => adjustInfos;

    public void SetAdjustInfos(params AdjustInfoAnchor[] infos) => adjustInfos = infos;

    protected override void CacheUiComponent() => cachedRectTransform = (RectTransform)Transform;

    protected override AnchorInfo CurrentUiValue
    {
        get
        {
            var rect = cachedRectTransform!;
            // The constructor takes left, right, top, bottom, so the maximum y comes before the
            // minimum y.
            return new AnchorInfo(rect.OffsetMin.X, rect.OffsetMax.X, rect.OffsetMax.Y, rect.OffsetMin.Y);
        }
    }

    protected override void SetUiValue(AnchorInfo setValue)
    {
        var rect = cachedRectTransform!;
        rect.OffsetMin = new Vector2(setValue.left, setValue.bottom);
        rect.OffsetMax = new Vector2(setValue.right, setValue.top);
    }

    protected override void ApplyAdjustDelta(AnchorInfo deltaAdjust)
    {
        var rect = cachedRectTransform!;
        // Offsets grow rightwards and upwards, so a positive left or bottom moves that edge
        // inwards, while right and top need negative numbers for that: a top of 0 corrected by -40
        // lowers the upper edge by 40.
        rect.OffsetMin += new Vector2(deltaAdjust.left, deltaAdjust.bottom);
        rect.OffsetMax += new Vector2(deltaAdjust.right, deltaAdjust.top);
    }
}
