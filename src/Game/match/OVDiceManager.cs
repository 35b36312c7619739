using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>One die: draws its face at the throw and rolls for a moment before showing it.</summary>
public sealed class OVDiceManager : Component
{
    public float TimeRandom;
    public SpriteRenderer? rend;
    public bool isRun;
    public int result;
    public GameObject? Resource;

    protected override void Start()
    {
        Resource = OVResources.Find(Runtime);
        isRun = false;
        rend = GetComponent<SpriteRenderer>();
    }

    public int RandomResult()
    {
        if (!isRun)
        {
            result = Runtime.Random.Range(0, 6);
            // Nobody sees the faces: the first is drawn here, the rest by the pair (DrawUnseenFaces).
            if (this.Session().Unseen) Runtime.Random.Range(0, 6);
            else StartRoutine(AnimationRollTheDice());
        }
        return result + 1;
    }

    public IEnumerator AnimationRollTheDice()
    {
        isRun = true;
        var wait = new WaitSeconds(TimeRandom / 10.0);
        for (var i = 0; i < 11; i++)
        {
            ShowFace(Runtime.Random.Range(0, 6));
            yield return wait;
        }
        ShowFace(result);
        isRun = false;
    }

    /// <summary>
    /// The ten faces a roll shows after its first, drawn at once: watched, they come one step into
    /// the roll, before anything else draws (the next draw is the choice, a second later).
    /// </summary>
    public void DrawUnseenFaces()
    {
        for (var i = 1; i < 11; i++) Runtime.Random.Range(0, 6);
    }

    private void ShowFace(int face)
    {
        faces ??= OVResources.At(Resource, 2);
        if (rend is not null && faces is not null && face < faces.Transform.ChildCount)
            rend.Sprite = OVResources.SpriteOf(faces.Transform.GetChild(face).GameObject);
    }

    private GameObject? faces;
}
