namespace Orvane.Engine.Animation;

/// <summary>What taps do to an object and what it holds while its animator plays a gated state.</summary>
public enum PointerGate
{
    /// <summary>Taps reach it as usual.</summary>
    None,
    /// <summary>Taps are swallowed: neither it nor what lies beneath takes them (a popup still opening).</summary>
    Absorb,
    /// <summary>Taps go through to what lies beneath (a popup on its way out).</summary>
    PassThrough,
}
