/*
 * Builds the guide's pages, page dots and navigation buttons, and hands them to an
 * OVPopupHowToPlayManager that turns the pages. AddToMenu and AddToMatch differ in the button's
 * place, the way the popup is closed and whether it opens by itself; both fill the panel through
 * Content. Content pairs each entry of Steps with a drawing by index, then adds a page for the
 * keys. The drawings are static pictures composed through a few small helpers at the end of the
 * class.
 */
using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>
/// The how-to-play popup: the rules in six short steps with small drawings, two to a page. The menu
/// opens it from a "?" by the sound switch, the match from a "?" in its top bar, and a fresh
/// installation's first match shows it by itself.
/// </summary>
public static class OVHowToPlayPopup
{
    public const string PopupName = "PopupHowToPlay";
    public static readonly OVText Title = T("guide.title");
    public static readonly Vector2 Size = new(880, 560);

    /// <summary>The steps: a heading, what it says, and its drawing.</summary>
    public static readonly (OVText Heading, OVText Text)[] Steps =
    [
        (T("guide.yard"), T("guide.yard_text")),
        (T("guide.no_passing"), T("guide.no_passing_text")),
        (T("guide.capture"), T("guide.capture_text")),
        (T("guide.home"), T("guide.home_text")),
        (T("guide.again"), T("guide.again_text")),
        (T("guide.stakes"), T("guide.stakes_text")),
    ];

    private const int StepsPerPage = 2;

    /// <summary>The menu's "?" beside the sound switch, and the popup it opens, closed by its cross or the back key.</summary>
    public static OVPopupHowToPlayManager AddToMenu(OVUi canvas, OVUi popupCanvas, OVMenuBackKey back)
    {
        // The button and the close action are wired before the guide is built, so both capture
        // this variable and tolerate null until Content has returned.
        OVPopupHowToPlayManager? guide = null;
        canvas.Child("BtnHowToPlay").At(478, 296).PictureButton(canvas.Art(OVSpriteNames.IconHelp), new Vector2(72, 72), "", () => Open(guide));
        var anim = OVMenuPopups.Popup(popupCanvas, PopupName, Size, Title, () => guide?.Close(), back);
        guide = Content(OVUi.Of(anim));
        guide.Anim = anim;
        return guide;
    }

    /// <summary>The match's "?" in the top bar and the popup over the table, which opens by itself on the first match.</summary>
    public static OVPopupHowToPlayManager AddToMatch(OVUi bar, OVUi popupCanvas, Vector2 at)
    {
        OVPopupHowToPlayManager? guide = null;
        bar.Child("BtnHowToPlay").At(at).PictureButton(bar.Art(OVSpriteNames.IconHelp), new Vector2(64, 64), "", () => Open(guide));
        // Made directly on the canvas rather than through the menu's helper, so the cross has to
        // be added by hand below, and no back key is passed in.
        var anim = popupCanvas.Popup(PopupName, Size, Title);
        var t = OVUi.Of(anim);
        t.CloseButton(Size, () => guide?.Close());
        guide = Content(t);
        guide.Anim = anim;
        guide.OpensOnFirstMatch = true;
        return guide;
    }

    private static void Open(OVPopupHowToPlayManager? guide)
    {
        // The button exists before the guide does; a press in between does nothing, not even a
        // click sound.
        if (guide is null) return;
        guide.Session().Shell.PlayEffect(OVSoundEffect.Click);
        guide.Show();
    }

    private static OVPopupHowToPlayManager Content(OVUi t)
    {
        var guide = t.Add<OVPopupHowToPlayManager>();
        // The skin becomes the last index of the cell sprites' catalogue path, so a style outside
        // 0 to 2 is pulled to the nearest end.
        var skin = Math.Clamp(OVStyleManager.getInstance().getCurrentStyle(), 0, 2);
        // Must stay in the order of Steps and be at least as long, since both are read with the
        // same index. The first three take the skin and return the action that draws; the others
        // are the drawing methods themselves.
        Action<OVUi>[] drawings = [LeaveYard(skin), NoPassing(skin), Capture(skin), Lane, ExtraThrow, Stake];
        // Division rounded up: six steps give (6 + 1) / 2 = 3 pages, and a seventh would give 4.
        var pages = (Steps.Length + StepsPerPage - 1) / StepsPerPage;
        for (var p = 0; p < pages; p++)
        {
            var page = t.Child("Page" + p);
            guide.Pages.Add(page.GameObject);
            // The second condition ends the last page early when the number of steps is odd,
            // instead of reading past Steps.
            for (var k = 0; k < StepsPerPage && p * StepsPerPage + k < Steps.Length; k++)
            {
                // Counts on across pages: page 1, second card, is 1 * 2 + 1 = 3, shown to the
                // reader as number 4.
                var i = p * StepsPerPage + k;
                // Under the panel's title band, two cards a page.
                var step = page.Child("Step" + i).At(0, 78 - 176 * k);
                step.Child("Card").Picture(step.Art(OVSpriteNames.Row), new Vector2(780, 160), OVPalette.Cream.WithAlpha(0.55f));
                drawings[i](step.Child("Drawing").At(-245, 0));
                step.Child("Number").At(-385, 54).Label((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 26, Color.White, new Vector2(40, 36), OVPalette.Ink);
                step.Child("Heading").At(110, 50).Label(Steps[i].Heading, 28, OVPalette.Ink, new Vector2(450, 38), align: TextAlignment.Left);
                step.Child("Text").At(110, -16).Label(Steps[i].Text, 20, OVPalette.Ink, new Vector2(450, 98), align: TextAlignment.Left, shrink: 16, wrap: true);
            }
        }
        // The last page: the keys for playing without a mouse.
        var keys = t.Child("Page" + pages);
        guide.Pages.Add(keys.GameObject);
        keys.Child("Heading").At(0, 160).Label(OVText.T("howto.keys_heading"), 28, OVPalette.Ink, new Vector2(450, 38));
        OVSetupPopups.KeyLegend(keys, -80, 112, 44, 23);
        // Counts the keys page only after its name has been taken and before the dots are made, so
        // that it gets a dot too.
        pages++;
        // The row of dots is centred for any page count: four pages put them at -42, -14, 14 and
        // 42.
        for (var p = 0; p < pages; p++)
            guide.Dots.Add(t.Child("Dot" + p).At((p - (pages - 1) / 2f) * 28, -228).Picture(t.Art(OVSpriteNames.Sparkle), new Vector2(22, 22)));
        guide.BtnPrev = Nav(t, guide, "BtnPrev", -300, OVSpriteNames.ButtonBlue, T("guide.prev"), guide.Prev);
        // Shares its place with the done button below, so the two must not be shown at once.
        guide.BtnNext = Nav(t, guide, "BtnNext", 300, OVSpriteNames.ButtonGreen, T("guide.next"), guide.Next);
        guide.BtnDone = Nav(t, guide, "BtnDone", 300, OVSpriteNames.ButtonGreen, T("popup.got_it"), guide.Close);
        return guide;
    }

    private static Orvane.Engine.Scene.GameObject Nav(OVUi t, OVPopupHowToPlayManager guide, string name, float x, string art, OVText caption, Action act)
    {
        var b = t.Child(name).At(x, -228);
        // The click sound comes before the action, so the callers pass only the bare page turn or
        // close.
        b.PictureButton(b.Art(art), new Vector2(180, 60), caption, () =>
        {
            guide.Session().Shell.PlayEffect(OVSoundEffect.Click);
            act();
        }, 24);
        return b.GameObject;
    }

    // ---- the drawings, each about 240 by 150 around its middle ----

    private static readonly Vector2 CellBox = new(44, 44), HorseBox = new(34, 43);

    /// <summary>
    /// Two throws, six-six or one-six, above a horse going from its yard to the start cell. The
    /// skin is captured now and the drawing happens when Content calls the returned action.
    /// </summary>
    private static Action<OVUi> LeaveYard(int skin) => d =>
    {
        Face(d, "Six1", -92, 40, 6);
        Face(d, "Six2", -50, 40, 6);
        Word(d, "Or", 0, 40, T("guide.or"), 18);
        Face(d, "One", 50, 40, 1);
        Face(d, "Six3", 92, 40, 6);
        Catalogue(d, "Yard", -80, -32, new Vector2(64, 64), 4, 4, 0);
        Catalogue(d, "InYard", -80, -30, HorseBox, 3, 0);
        Named(d, "Arrow", -10, -32, new Vector2(36, 30), OVSpriteNames.HintArrowRight);
        Catalogue(d, "Start", 60, -32, CellBox, 4, 9, 0, skin);
        Catalogue(d, "StartArrow", 60, -32, new Vector2(30, 30), 4, 9, 4, 0);
        Catalogue(d, "Out", 60, -26, HorseBox, 3, 0);
    };

    private static Action<OVUi> NoPassing(int skin) => d =>
    {
        // Cells 46 apart and 44 wide leave a gap of 2. The mover stands on the first, the blocker
        // at 23 on the third, and the cross marks the fourth at 69, beyond it.
        for (var c = 0; c < 4; c++) Catalogue(d, "Cell" + c, -69 + 46 * c, -20, CellBox, 4, 9, 0, skin);
        Catalogue(d, "Mover", -69, -14, HorseBox, 3, 0);
        Catalogue(d, "Blocker", 23, -14, HorseBox, 3, 2);
        Named(d, "Way", 0, 28, new Vector2(40, 34), OVSpriteNames.HintArrowRight);
        Named(d, "No", 69, -20, new Vector2(34, 34), OVSpriteNames.Close);
    };

    private static Action<OVUi> Capture(int skin) => d =>
    {
        for (var c = 0; c < 3; c++) Catalogue(d, "Cell" + c, -60 + 60 * c, 10, CellBox, 4, 9, 0, skin);
        Catalogue(d, "Capturer", -60, 16, HorseBox, 3, 0);
        Named(d, "Arrow", 0, 10, new Vector2(30, 26), OVSpriteNames.HintArrowRight);
        // Five sparkles a fifth of a turn apart on a circle of radius 30 around (60, 14). They
        // come before the victim, so the horse lies over them.
        for (var s = 0; s < 5; s++)
        {
            var a = s * MathF.Tau / 5;
            Named(d, "Spark" + s, 60 + 30 * MathF.Cos(a), 14 + 30 * MathF.Sin(a), new Vector2(18, 18), OVSpriteNames.Sparkle);
        }
        Catalogue(d, "Victim", 60, 16, HorseBox, 3, 2);
        Named(d, "Chip", -40, -48, new Vector2(34, 34), OVSpriteNames.Chip);
        Word(d, "Gain", 30, -48, T("guide.gain"), 20);
    };

    private static void Lane(OVUi d)
    {
        // The last lane cell ends at 48 + 22 = 70, just where the 56-wide finish centred on 98
        // begins. The climber stands on the second cell, and the arrow above points towards the
        // third, which has the caption under it.
        for (var n = 0; n < 4; n++) Catalogue(d, "Lane" + n, -90 + 46 * n, 10, CellBox, 4, 0, n);
        Catalogue(d, "Finish", 98, 10, new Vector2(56, 56), 4, 7, 0);
        Catalogue(d, "Climber", -44, 16, HorseBox, 3, 0);
        Named(d, "Arrow", -21, 46, new Vector2(30, 26), OVSpriteNames.HintArrowRight);
        Word(d, "Need", 2, -40, T("guide.need"), 18);
    }

    private static void ExtraThrow(OVUi d)
    {
        // A double three, then the further throw it earns; the second pair differs, so it does not
        // suggest another one.
        Face(d, "First1", -92, 10, 3);
        Face(d, "First2", -50, 10, 3);
        Named(d, "Arrow", 0, 10, new Vector2(36, 30), OVSpriteNames.HintArrowRight);
        Face(d, "Again1", 50, 10, 5);
        Face(d, "Again2", 92, 10, 2);
        Word(d, "More", 0, -44, T("guide.more"), 18);
    }

    private static void Stake(OVUi d)
    {
        // Each chip sits 8 higher than the one before and overlaps it, which makes a stack.
        for (var c = 0; c < 3; c++) Named(d, "Chip" + c, -70, 20 + 8 * c, new Vector2(46, 46), OVSpriteNames.Chip);
        Word(d, "PerHorse", -70, -36, T("guide.per_horse"), 17);
        Named(d, "Leave", 60, 22, new Vector2(44, 44), OVSpriteNames.IconExit);
        Word(d, "Forfeit", 60, -36, T("guide.forfeit"), 17);
    }

    private static void Face(OVUi d, string name, float x, float y, int value) =>
        Named(d, name, x, y, new Vector2(38, 38), OVSpriteNames.Face(value));

    private static void Named(OVUi d, string name, float x, float y, Vector2 size, string sprite) =>
        d.Child(name).At(x, y).Picture(d.Art(sprite), size);

    /// <summary>
    /// For sprites found by a path of indices rather than by name: the picture starts empty and is
    /// bound, together with its path, to an OVCatalogueSprite.
    /// </summary>
    private static void Catalogue(OVUi d, string name, float x, float y, Vector2 size, params int[] path)
    {
        var o = d.Child(name).At(x, y);
        o.Add<OVCatalogueSprite>().Bind(o.Picture(null, size), path);
    }

    /// <summary>
    /// The box grows with the font, size + 10 high, but stays 150 wide, so a longer translation has
    /// to fit that width.
    /// </summary>
    private static void Word(OVUi d, string name, float x, float y, OVText text, float size) =>
        d.Child(name).At(x, y).Label(text, size, OVPalette.Ink, new Vector2(150, size + 10));
}
