using Orvane.Engine.Scene;

namespace Orvane.TestSupport;

/// <summary>Calls a test's action in the Update step of every frame, in the scene it was put into.</summary>
public sealed class FrameHook : Component, IFrameUpdate
{
    public Action? EachFrame;

    public static FrameHook Install(Orvane.Engine.Scene.Scene scene, Action eachFrame)
    {
        var hook = scene.CreateObject(nameof(FrameHook)).AddComponent<FrameHook>();
        hook.EachFrame = eachFrame;
        return hook;
    }

    void IFrameUpdate.Update() => EachFrame?.Invoke();
}
