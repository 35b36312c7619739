using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>
/// Ties the scene names found in the packages to the code that builds each scene, and plugs the
/// shell into the match.
/// </summary>
public static class OVSceneDirectory
{
    public const string StartScene = "StartScene";

    public static void RegisterStart(SceneManager scenes) => scenes.Register(StartScene, OVStartScene.Build);

    /// <summary>Called once the packages have given the scene names.</summary>
    public static void Register(SceneManager scenes)
    {
        OVMatchServices.Shell = new OVShell();
        OVMatchServices.Persistence = new OVStorePersistence();
        var play = OVLoadingPage.ScenePlay;
        var menu = OVLoadingPage.SceneMenu;
        scenes.Register(play, scene =>
        {
            OVMatchScene.Build(scene);
            OVArt.FillCatalogue(play);
        });
        scenes.Register(menu, scene =>
        {
            OVMenuScene.Build(scene);
            OVArt.FillCatalogue(menu);
        });
    }
}
