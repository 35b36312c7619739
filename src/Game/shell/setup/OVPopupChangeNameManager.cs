using Orvane.Engine.Animation;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>Renames the player: at least six letters, with no space at either end.</summary>
/// <remarks>Laid out by <c>OVSetupPopups.ChangeName</c> in scenes/.</remarks>
public sealed class OVPopupChangeNameManager : Component
{
    public const int NameMin = 6;

    public Animator? Anim;
    public InputField? Input;
    public Button? BtnConfirm;
    public TextLabel? NameImg;
    public OVInfoUserController? InfoUserController;

    public void Show()
    {
        Anim?.SetBool("Open", true);
        if (Input is null) return;
        Input.Text = OVDataManager.getPlayerName();
        CheckInput(Input.Text);
        Input.Focus();
    }

    public void CheckInput(string input)
    {
        if (BtnConfirm is null) return;
        BtnConfirm.Interactable = IsAcceptable(input);
        BtnConfirm.DisabledReason = OVHintTexts.NameProblem(this.Session().Texts, input);
    }

    /// <summary>Six letters at least, and neither the first nor the last a space.</summary>
    public static bool IsAcceptable(string input) => input.Length >= NameMin && input[0] != ' ' && input[^1] != ' ';

    /// <summary>Enter in the field: a good name is confirmed; a refused one keeps the keyboard and says why.</summary>
    public void Submit()
    {
        if (BtnConfirm is { CanClick: true })
        {
            BtnConfirm.Click();
            return;
        }
        Input?.Focus();
        if (BtnConfirm?.DisabledReason is { } reason) OVHintToast.Tell(Runtime, reason);
    }

    public void Confirm()
    {
        if (Input is not null && !IsAcceptable(Input.Text)) return;
        if (Input is not null) OVDataManager.setPlayerName(Input.Text);
        Close();
    }

    public void Close()
    {
        Anim?.SetBool("Open", false);
        Input?.Blur();
        if (NameImg is not null) NameImg.Text = StoredText.Shown(OVDataManager.getPlayerName());
        InfoUserController?.LoadUI();
    }
}
