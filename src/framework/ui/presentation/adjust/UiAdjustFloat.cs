namespace Corvanta.Ui.UiAdjust;

/// <summary>Corrections of a single number.</summary>
public abstract class UiAdjustFloat : UiAdjustGeneric<float>
{
    public class AdjustInfoFloat : AdjustInfo;

    [Authored]
    protected AdjustInfoFloat[] adjustInfos = [];

    protected override IEnumerable<AdjustInfo> AdjustInfos => adjustInfos;

    /// <summary>Authors the corrections, as loading does; for components built in code.</summary>
    public void SetAdjustInfos(params AdjustInfoFloat[] infos) => adjustInfos = infos;
}

/// <summary>Corrections of a 3D vector.</summary>
public abstract class UiAdjustVector3 : UiAdjustGeneric<Vector3>
{
    public class AdjustInfoVector3 : AdjustInfo;

    [Authored]
    protected AdjustInfoVector3[] adjustInfos = [];

    protected override IEnumerable<AdjustInfo> AdjustInfos => adjustInfos;

    public void SetAdjustInfos(params AdjustInfoVector3[] infos) => adjustInfos = infos;
}
