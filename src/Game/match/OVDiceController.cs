/*
 * Runs the pair of dice for a match: AcceptClick opens or closes the tap, ClickDice stores a fresh
 * pair of values in Result, and assigning Target sends the dice to another object. Start has to
 * run before Rest, because it records the home position that Rest returns to. An unseen session
 * skips the animator triggers and the trip, yet the throw still draws its random numbers.
 */
using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>The pair of dice: the throw, the tap that asks for it, and the trip to the seat on turn.</summary>
public sealed class OVDiceController : Component
{
    public OVDiceManager Dice01 = null!;
    public OVDiceManager Dice02 = null!;
    public Button This = null!;
    public Animator? Anim;
    public GameObject? L_Arrow, R_Arrow;
    public GameObject? Light, Light2;
    public float TimeMove;
    public List<int> Result;
    public GameObject target = null!;
    public Routine? ShowArrow;

    public OVDiceController() => Result = new List<int>();

    public GameObject Target
    {
        get => target;
        set
        {
            if (value.Name == "BGChessboard") SwitchTrigger("Scale", "Normal");
            else SwitchTrigger("Normal", "Scale");
            var old = target;
            target = value;
            // Where the dice stand is for the eye only.
            if (value != old && !this.Session().Unseen) StartRoutine(MoveDice());
        }
    }

    private System.Numerics.Vector2 home;

    protected override void Start()
    {
        home = Transform.Position;
        // Writes the field, not the property, so no trigger fires and no move starts.
        target = GameObject;
        HideArrow();
        HightLightDice(false);
    }

    /// <summary>Back where the dice wait before a match's first turn (a table played again).</summary>
    public void Rest()
    {
        StopAllRoutines();
        // The tween belongs to Runtime.Tweens, so it is killed as well as the routines; left
        // running, it would pull the dice away from home.
        Runtime.Tweens.KillFor(GameObject);
        target = GameObject;
        Transform.Position = home;
        // An empty list keeps OVDiceRecorder from matching a pair before the next throw.
        Result = new List<int>();
        This.Interactable = false;
        HideArrow();
        HightLightDice(false);
    }

    public void HightLightDice(bool b)
    {
        Light?.SetActive(b);
        Light2?.SetActive(b);
    }

    public void AcceptClick(bool b)
    {
        This.Interactable = b;
        HightLightDice(b);
        if (b)
        {
            // The handle is kept so that closing the tap within two seconds cancels the arrow
            // before it appears.
            ShowArrow = StartRoutine(WaitToVisible());
        }
        else
        {
            StopRoutine(ShowArrow);
            HideArrow();
        }
    }

    public IEnumerator WaitToVisible()
    {
        yield return new WaitSeconds(2);
        // Dice right of centre get the left arrow; X of exactly 0 gets the right one.
        if (target.Transform.Position.X > 0) ShowLArrow();
        else ShowRArrow();
    }

    public void ShowLArrow()
    {
        L_Arrow?.SetActive(true);
        R_Arrow?.SetActive(false);
    }

    public void ShowRArrow()
    {
        L_Arrow?.SetActive(false);
        R_Arrow?.SetActive(true);
    }

    public void HideArrow()
    {
        L_Arrow?.SetActive(false);
        R_Arrow?.SetActive(false);
    }

    public void ClickDice() => Result = Random2Dice();

    public List<int> Random2Dice()
    {
        this.Session().Shell.PlayEffect(Runtime.Random.Range(0, 2) == 1 ? OVSoundEffect.DiceB : OVSoundEffect.DiceA);
        var first = Dice01.RandomResult();
        var second = Dice02.RandomResult();
        // Keeps the random sequence equal to a watched throw. Each die draws its value and one
        // face in RandomResult, then ten more faces here; with the sound, that makes 1 + 2 × 12 =
        // 25 draws.
        if (this.Session().Unseen)
        {
            Dice01.DrawUnseenFaces();
            Dice02.DrawUnseenFaces();
        }
        return new List<int>(2) { first, second };
    }

    public void Animation_Scale() => SwitchTrigger("Scale", "Normal");

    private void SwitchTrigger(string set, string clear)
    {
        if (Anim is null || this.Session().Unseen) return;
        Anim.SetTrigger(set);
        Anim.ResetTrigger(clear);
    }

    public IEnumerator MoveDice()
    {
        Runtime.Tweens.MoveTo(Transform, target.Transform.Position, TimeMove);
        yield return new WaitSeconds(TimeMove);
    }
}
