using Orvane.Engine.Animation;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// The match's own controls beside the rules: pause (P, the pause button, the window losing the
/// keyboard, and an open exit prompt) stops game time, the play clock and the autosave; holding F
/// or the speed button plays at 4x until let go; the auto-throw switch. The speed the player chose
/// stays in force underneath and comes back as it was.
/// </summary>
public sealed class OVMatchPlayControl : Component, IFrameUpdate
{
    public const double FastSpeed = 4;
    /// <summary>Held this long, the speed button fast-forwards instead of stepping the speed.</summary>
    public const double HoldSeconds = 0.35;

    public OVButtonManager Buttons = null!;
    public Animator? PausePanel;
    public Button? SpeedButton;
    public GameObject? AutoThrowOn;

    private bool userPaused, promptPaused, fast;
    private double chosen = 1;
    private bool holding;
    private double heldSince = -1;

    private OVGameLogicController? Logic => Buttons.gameLogicController;

    /// <summary>A match is on the board: a colour chosen and no result yet.</summary>
    private bool Running => Logic is { isEnd: false } logic && !logic.PannelChooseColor.ActiveSelf && !logic.IsDestroyed;

    public bool IsPaused => userPaused || promptPaused;
    public bool IsUserPaused => userPaused;
    public bool IsFastForward => fast;

    /// <summary>The speed the speed button shows and steps: the clock's, unless a pause or a hold stands over it.</summary>
    public double ChosenSpeed
    {
        get => holding ? chosen : Runtime.Clock.TimeScale;
        set
        {
            if (holding) chosen = value;
            else Runtime.Clock.TimeScale = value;
        }
    }

    /// <summary>The last press of the speed button was a hold: its release steps nothing.</summary>
    public bool SpeedHeldLong { get; private set; }

    protected override void Start()
    {
        if (Logic is { } logic) logic.PlayControl = this;
        ShowAutoThrow();
    }

    public void TogglePause()
    {
        this.Session().Shell.PlayEffect(OVSoundEffect.Click);
        SetUserPause(!userPaused);
    }

    public void Resume() => SetUserPause(false);

    public void ToggleAutoThrow()
    {
        this.Session().Shell.PlayEffect(OVSoundEffect.Click);
        var store = this.Session().Persistence;
        store.setAutoThrow(!store.getAutoThrow());
        ShowAutoThrow();
        // Dice already waiting go at once.
        if (store.getAutoThrow()) Logic?.AutoThrowIfWaiting();
    }

    private void ShowAutoThrow() => AutoThrowOn?.SetActive(this.Session().Persistence.getAutoThrow());

    private void SetUserPause(bool on)
    {
        if (on && !Running) return;
        userPaused = on;
        Apply();
    }

    void IFrameUpdate.Update()
    {
        // Leaving for the menu: it sets its own speed.
        if (Runtime.Scenes.PendingScene is not null) return;
        if (!Running)
        {
            if (IsPaused || fast) (userPaused, promptPaused, fast) = (false, false, false);
            Apply();
            return;
        }
        var input = Runtime.Input;
        if (input.KeyPressed(Key.P)) TogglePause();
        if (input.FocusLost && !userPaused) SetUserPause(true);
        promptPaused = Buttons.IsExitOpen;

        var pressed = SpeedButton is { IsPressed: true };
        if (pressed && heldSince < 0) heldSince = Runtime.Clock.RealTime;
        if (!pressed) heldSince = -1;
        var heldLong = heldSince >= 0 && Runtime.Clock.RealTime - heldSince >= HoldSeconds;
        // The release's tap is dispatched before this runs, so it still sees the hold.
        if (heldLong) SpeedHeldLong = true;
        else if (!pressed) SpeedHeldLong = false;
        fast = input.KeyHeld(Key.F) || heldLong;
        Apply();
    }

    private void Apply()
    {
        var over = IsPaused || fast;
        if (over && !holding)
        {
            chosen = Runtime.Clock.TimeScale;
            holding = true;
        }
        if (holding) Runtime.Clock.TimeScale = IsPaused ? 0 : over ? Math.Max(FastSpeed, chosen) : chosen;
        if (!over) holding = false;

        if (Logic is { } logic && logic.isPause != IsPaused)
        {
            logic.isPause = IsPaused;
            // What a kill meets while paused is the match as it stood when the pause began.
            if (IsPaused && Running) logic.SaveNow();
        }
        if (PausePanel is not null && PausePanel.GetBool("Open") != userPaused) PausePanel.SetBool("Open", userPaused);
    }
}
