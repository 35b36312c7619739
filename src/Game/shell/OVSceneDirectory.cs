using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>Ties the scene names found in the packages to the code that builds each scene.</summary>
public static class OVSceneDirectory
{
    public const string StartScene = "StartScene";

    public static void RegisterStart(SceneManager scenes) => scenes.Register(StartScene, OVStartScene.Build);

    /// <summary>Called once the packages have given the scene names.</summary>
    public static void Register(SceneManager scenes)
    {
        var play = OVLoadingPage.ScenePlay;
        var menu = OVLoadingPage.SceneMenu;
        scenes.Register(play, scene =>
        {
            OVMatchScene.Build(scene);
            scene.Session().Art.FillCatalogue(play);
        });
        scenes.Register(menu, scene =>
        {
            OVMenuScene.Build(scene);
            scene.Session().Art.FillCatalogue(menu);
        });
    }
}
