using System.Globalization;
using System.Text;
using Orvane.Engine.Scene;

namespace Orvane.Engine.UI;

/// <summary>
/// Editable text. Typed text is limited to <see cref="CharacterLimit"/> letters (0: no limit),
/// counted as the user sees them, so a letter with its accent counts once.
/// </summary>
public sealed class InputField : Component
{
    private string text = "";

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();
    /// <summary>Enter was pressed while typing here: the field lets go of the keyboard, then says so.</summary>
    public UiEvent<string> OnSubmit { get; private set; } = new();
    public int CharacterLimit { get; set; }
    public TextLabel? TextComponent { get; set; }
    public TextLabel? Placeholder { get; set; }
    private bool isFocused;

    /// <summary>Takes the keyboard now; its text shows a caret meanwhile, so a space at either end can be seen.</summary>
    public bool IsFocused
    {
        get => isFocused;
        internal set
        {
            isFocused = value;
            if (TextComponent is not null) TextComponent.ShowCaret = value;
        }
    }
    public bool Interactable { get; set; } = true;
    /// <summary>Caret position in letters.</summary>
    public int Caret { get; private set; }

    public string Text
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    /// <summary>Sets the text without raising the change event.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    private void SetText(string value, bool notify)
    {
        value = Limit(value);
        if (value == text) { Caret = LetterCount(text); return; }
        text = value;
        Caret = LetterCount(text);
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    protected override void Start() => Refresh();

    /// <summary>Takes the keyboard: typed text comes here until another field or a tap elsewhere takes it.</summary>
    public void Focus()
    {
        if (Interactable) Runtime.Pointer.Focus(this);
    }

    public void Blur()
    {
        if (IsFocused) Runtime.Pointer.Focus(null);
    }

    internal void EndEdit() => OnEndEdit.Invoke(text);

    internal void Submit() => OnSubmit.Invoke(text);

    /// <summary>Inserts typed text at the end (the caret follows the text).</summary>
    public void Type(string typed)
    {
        if (!Interactable) return;
        var clean = new StringBuilder();
        foreach (var ch in typed)
            if (!char.IsControl(ch)) clean.Append(ch);
        if (clean.Length == 0) return;
        SetText(text + clean, notify: true);
    }

    public void Backspace()
    {
        if (!Interactable || text.Length == 0) return;
        var e = StringInfo.GetTextElementEnumerator(text);
        var lastStart = 0;
        while (e.MoveNext()) lastStart = e.ElementIndex;
        SetText(text[..lastStart], notify: true);
    }

    private string Limit(string value)
    {
        if (CharacterLimit <= 0) return value;
        var info = new StringInfo(value);
        return info.LengthInTextElements <= CharacterLimit ? value : info.SubstringByTextElements(0, CharacterLimit);
    }

    private static int LetterCount(string s) => new StringInfo(s).LengthInTextElements;

    private void Refresh()
    {
        if (TextComponent is not null) TextComponent.Text = text;
        if (Placeholder is not null) Placeholder.Enabled = text.Length == 0;
    }
}
