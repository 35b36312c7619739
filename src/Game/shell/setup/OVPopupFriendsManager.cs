/*
 * Edits one OVFriendsSetup in memory: Show reads it through OVFriendsData, the handlers for tables
 * and seats change it and repaint, and only StartMatch stores it. Refresh paints the whole popup
 * from Setup and ends in RefreshStart, which decides the start button and the hint.
 */
using Orvane.Engine.Animation;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>
/// The friends setup: the table size, and for each seat that plays a person or the computer, a
/// name and a face. It opens with the last setup and keeps the one it starts a match with.
/// </summary>
public sealed class OVPopupFriendsManager : Component
{
    public Animator? Anim;
    public List<Image> Tables = new();
    public List<OVFriendsSeatRow> Rows = new();
    public TextLabel? Hint;
    public Button? BtnStart;

    public OVFriendsSetup Setup { get; private set; } = new();

    public bool IsOpen => Anim is not null && Anim.GetBool("Open");

    private OVTexts Texts => this.Session().Texts;

    public void Show()
    {
        Setup = OVFriendsData.getSetup(Texts);
        Refresh();
        Anim?.SetBool("Open", true);
    }

    public void Close()
    {
        // Takes the keyboard from the name fields before the popup goes.
        foreach (var row in Rows) row.NameField?.Blur();
        Anim?.SetBool("Open", false);
    }

    public void ChooseTable(int table)
    {
        Click();
        Setup.Table = table;
        Refresh();
    }

    public void ToggleKind(int seat)
    {
        Click();
        Setup.Players[seat].Person = !Setup.Players[seat].Person;
        Refresh();
    }

    public void NextAvatar(int seat)
    {
        Click();
        // Wraps around the ten faces: 8 goes to 9, and 9 goes back to 0.
        Setup.Players[seat].Avatar = (Setup.Players[seat].Avatar + 1) % 10;
        Refresh();
    }

    public void NameChanged(int seat, string name)
    {
        Setup.Players[seat].Name = name;
        // Only the button and hint are refreshed; a full Refresh would write text back into the
        // field being typed in.
        RefreshStart();
    }

    /// <summary>Keeps the setup and opens the match scene on a new friends match; a friends match left unfinished is given up.</summary>
    public void StartMatch()
    {
        if (!Setup.CanStart) return;
        Click();
        // Stored first, because the match below begins from the setup read back through getSetup.
        OVFriendsData.setSetup(Setup, Texts);
        OVFriendsData.deleteFileSaveGame();
        OVFriendsMatch.BeginNew(this.Session(), OVFriendsData.getSetup(Texts));
        if (OVLoadingPage.ScenePlay.Length > 0) Runtime.Scenes.LoadScene(OVLoadingPage.ScenePlay);
    }

    private void Refresh()
    {
        for (var t = 0; t < Tables.Count; t++) Tables[t].Color = t == Setup.Table ? OVSetupColors.Selected : OVSetupColors.NotSelected;
        var resource = OVResources.Find(Runtime);
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            // Seats out of play are read too, and their rows then hidden, so Setup.Players needs
            // at least as many entries as Rows.
            var seat = Setup.Players[i];
            row.GameObject.SetActive(i < Setup.SeatsInPlay);
            if (row.Avatar is not null && OVResources.SpriteAt(resource, 1, seat.Avatar) is { } face) row.Avatar.Sprite = face;
            if (row.NameField is { } name)
            {
                // Set without notifying, so painting a name does not count as the player typing
                // one.
                name.SetTextWithoutNotify(seat.Name);
                name.Interactable = seat.Person;
                if (!seat.Person) name.Blur();
                if (name.TextComponent is { } text) text.Color = seat.Person ? OVPalette.Ink : OVPalette.Ink.WithAlpha(0.4f);
            }
            if (row.KindBack is not null) row.KindBack.Sprite = this.Session().Art.Named(seat.Person ? OVSpriteNames.ButtonGreen : OVSpriteNames.ButtonGrey) ?? row.KindBack.Sprite;
            row.Kind?.Say(T(seat.Person ? "friends.person_caps" : "friends.computer_caps"));
        }
        RefreshStart();
    }

    private void RefreshStart()
    {
        if (BtnStart is not null) BtnStart.Interactable = Setup.CanStart;
        if (Hint is null) return;
        // Only persons at seats in play count, so a computer's name cannot raise the name hint.
        // The empty case is tested first, since Any on an empty list is false and would leave the
        // hint blank.
        var persons = Setup.InPlay.Where(p => p.Person).ToList();
        Hint.Say(persons.Count == 0 ? T("friends.need_person")
            : persons.Any(p => !OVFriendsSetup.IsAcceptableName(p.Name)) ? T("friends.name_rule")
            : "");
    }

    private void Click() => this.Session().Shell.PlayEffect(OVSoundEffect.Click);
}
