using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The match scene, authored in code: the catalogue, three prepared tables of two, three and four seats, and the buttons around them.</summary>
public static class OVMatchScene
{
    /// <summary>The scene's name until start-up reads the real one from the packages.</summary>
    public const string SceneName = "GameSceneNew";

    public static readonly string[] TableNames = ["Table0", "Table1", "Table2"];

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        OVResourcesCatalogue.Build(scene);
        // Everything is wired while the root sleeps; waking it then wakes only the chosen table.
        var root = scene.CreateObject("GameController");
        root.SetActive(false);
        var game = root.AddComponent<OVGameController>();
        for (var t = 0; t < 3; t++)
            game.Boards.Add(OVTableBuilder.Build(root.Transform, TableNames[t], t + 2, game));
        root.SetActive(true);
        OVMatchHud.Build(scene, game);
    }
}
