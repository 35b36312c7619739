using Orvane.Engine.Audio;
using Orvane.Engine.Core;

namespace VANTEL.ORVANE;

/// <summary>Short way for the scene builders to the art of this thread's session.</summary>
public static class OVArt
{
    public static Sprite? Named(string name) => OVSession.Installed.Art.Named(name);

    public static (List<AudioClip> effects, AudioClip? music) Sounds(string sceneName) => OVSession.Installed.Art.Sounds(sceneName);
}
