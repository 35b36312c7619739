using Orvane.Engine.Core;

namespace VANTEL.ORVANE;

/// <summary>How the setup's buttons look chosen or not.</summary>
public static class OVSetupColors
{
    public static readonly Color Selected = new(1, 1, 1, 1);
    public static readonly Color NotSelected = new(0.6509434f, 0.6509434f, 0.6509434f, 1);
    /// <summary>The skin buttons dim to the engine's grey instead.</summary>
    public static readonly Color SkinNotSelected = new(0.5f, 0.5f, 0.5f, 1);
}
