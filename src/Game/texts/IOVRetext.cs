namespace VANTEL.ORVANE;

/// <summary>A component that composes its own texts and writes them again when the language changes.</summary>
public interface IOVRetext
{
    void Retext(OVTexts texts);
}
