using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The match scene, authored in code: the catalogue, the table in play (two, three or four seats), and the buttons around them.</summary>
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
        // Only the table in play is built; the others keep their place in the list as empty stand-ins.
        var inPlay = scene.Session().Persistence.LoadGame() is { } saved ? saved.TableIndex : OVBetteryManager.getInstance().getCurrentTableIndex();
        for (var t = 0; t < 3; t++)
            game.Boards.Add(t == inPlay ? OVTableBuilder.Build(root.Transform, TableNames[t], t + 2, game) : Placeholder(root, TableNames[t]));
        root.SetActive(true);
        OVMatchHud.Build(scene, game);
    }

    private static GameObject Placeholder(GameObject root, string name)
    {
        var o = new GameObject(name, root.Transform);
        o.SetActive(false);
        return o;
    }
}
