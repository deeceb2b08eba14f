using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A tick of the energy recovery: whether to show the time left, and the seconds left.</summary>
public sealed class OnRecoverEnergyEventArgs : GameEventArgs<OnRecoverEnergyEventArgs>
{
    public bool ShowResidualSecs { get; set; }

    public float ResidualSecs { get; set; }

    public static OnRecoverEnergyEventArgs Create(bool showResidualSecs, float residualSecs)
    {
        var e = Acquire();
        e.ShowResidualSecs = showResidualSecs;
        e.ResidualSecs = residualSecs;
        return e;
    }

    // The fields keep their last values; the next Create overwrites them.
    public override void Clear()
    {
    }
}
