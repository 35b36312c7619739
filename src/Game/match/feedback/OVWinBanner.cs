/*
 * Pops up the winner's text and picture, lets them pulse gently and hides them after Seconds of
 * game time. Show restarts the age and enables the component, Update scales it by age, and Hide
 * ends it; Enabled doubles as the shown flag.
 */
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>The winner's banner over the board, for the three seconds before the result popup opens.</summary>
public sealed class OVWinBanner : Component, IFrameUpdate
{
    /// <summary>As long as the result popup waits after the end of the match.</summary>
    public const double Seconds = 3;
    private const double PopIn = 0.35;

    public Image? Back;
    public TextLabel? Text;
    private double age;

    public bool IsShown => Enabled;

    protected override void Awake() => Hide();

    public void Show(string text, bool userWon)
    {
        if (Text is not null)
        {
            Text.Text = text;
            Text.Enabled = true;
        }
        if (Back is not null)
        {
            // Keeps the present picture when the art has none by that name.
            Back.Sprite = this.Session().Art.Named(userWon ? OVSpriteNames.BannerWin : OVSpriteNames.BannerLose) ?? Back.Sprite;
            Back.Enabled = true;
        }
        age = 0;
        Enabled = true;
        // Starts at nothing, so the banner is not seen at full size before the first Update.
        Transform.LocalScale = Vector2.Zero;
    }

    public void Hide()
    {
        Enabled = false;
        if (Back is not null) Back.Enabled = false;
        if (Text is not null) Text.Enabled = false;
    }

    void IFrameUpdate.Update()
    {
        age += Runtime.Clock.DeltaTime;
        if (age >= Seconds)
        {
            Hide();
            return;
        }
        // After the pop-in the sine starts from 0, so the scale goes on from 1 and swings between
        // 0.97 and 1.03, about once a second.
        var grow = age < PopIn ? OVEase.BackOut((float)(age / PopIn)) : 1 + 0.03f * MathF.Sin((float)(age - PopIn) * 6);
        Transform.LocalScale = Vector2.One * grow;
    }
}
