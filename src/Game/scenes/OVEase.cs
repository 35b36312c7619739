namespace VANTEL.ORVANE;

/// <summary>The easing curves the match's procedural animations share.</summary>
public static class OVEase
{
    /// <summary>Past the end and back: a pop with a little overshoot.</summary>
    public static float BackOut(float t)
    {
        const float c = 1.70158f;
        var u = t - 1;
        return 1 + (c + 1) * u * u * u + c * u * u;
    }

    public static float OutQuad(float t) => 1 - (1 - t) * (1 - t);
}
