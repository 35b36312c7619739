using Orvane.Engine;
using VANTEL.CORE;

namespace VANTEL.ORVANE;

/// <summary>Changes the session's language, keeps the choice, and writes every shown text again at once.</summary>
public static class OVLanguageSwitch
{
    public static void Use(Runtime runtime, OVLanguage language)
    {
        var texts = OVSession.Of(runtime).Texts;
        texts.Language = language;
        OVPlayerSettings.SetLanguage(language);
        foreach (var key in runtime.Scenes.FindObjectsOfType<OVTextKey>(includeInactive: true)) key.Refresh(texts);
        foreach (var composed in runtime.Scenes.FindObjectsOfType<IOVRetext>(includeInactive: true)) composed.Retext(texts);
    }
}
