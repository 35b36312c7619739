using System.Collections;
using Orvane.Engine.Packages;
using Orvane.Engine.Platform;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;
using VANTEL.CORE;
using VANTEL.UTILS;

namespace VANTEL.ORVANE;

/// <summary>
/// The start scene's component: sets the scrambler keys, loads the three scene packages, reads
/// the menu and match scene names out of them and opens the menu three seconds later.
/// </summary>
public sealed class OVLoadingPage : Component
{
    [ThreadStatic] private static string? sceneMenu;
    [ThreadStatic] private static string? scenePlay;

    /// <summary>The menu scene's name as the packages give it; empty until they are loaded.</summary>
    public static string SceneMenu { get => sceneMenu ?? ""; set => sceneMenu = value; }

    /// <summary>The match scene's name as the packages give it.</summary>
    public static string ScenePlay { get => scenePlay ?? ""; set => scenePlay = value; }

    public const string MenuPackage = "menuscene";
    public const string MatchPackage = "gamescenenew";
    public const string SharedPackage = "dupplicate";
    public const string PackageExtension = ".up";
    /// <summary>The window's icon: a plain picture beside the packages, read by the window before anything is unpacked.</summary>
    public const string WindowIconFile = "orvane-icon.png";

    /// <summary>The same horse at the sizes a desktop's icon theme asks for (hicolor), beside the window's icon.</summary>
    public static IReadOnlyList<int> DesktopIconSizes => [48, 128, 256, 512];

    public static string DesktopIconFile(int size) => $"orvane-icon-{size}.png";

    /// <summary>Shows what start-up is doing, and what is wrong when it cannot go on.</summary>
    public TextLabel? Status;
    /// <summary>Grows from nothing to full while the menu is being prepared.</summary>
    public Orvane.Engine.Rendering.Renderer? ProgressFill;
    public float ProgressWidth = 600;

    public static string PackageFileName(string baseName) =>
        Encrypt.EncryptName(OVConfig.KEY_NAME.KEY_NAME_PART_1 + OVConfig.KEY_NAME.KEY_NAME_PART_2, baseName) + PackageExtension;

    protected override void Awake() =>
        Encrypt.Initialize(OVConfig.KEY_DATA.KEY_DATA_PART_1 + OVConfig.KEY_DATA.KEY_DATA_PART_2, "");

    protected override void Start()
    {
        _ = OVWebService.Instance;
        SetProgress(0.1f);
        if (!LoadPackages(out var problem))
        {
            ShowStatus(problem);
            return;
        }
        OVSceneDirectory.Register(Runtime.Scenes);
        ShowStatus("");
        StartRoutine(LoadMenuSceneAtEndOfFrame());
    }

    /// <summary>Loads the packages in the match, menu, shared order; false with the reason when one is missing or damaged.</summary>
    private bool LoadPackages(out string problem)
    {
        problem = "";
        var texts = this.Session().Texts;
        var files = Runtime.Services.Get<AppFiles>();
        var library = Runtime.Services.Get<PackageLibrary>();
        if (files is null || library is null)
        {
            problem = texts["start.no_library"];
            return false;
        }
        var names = new Dictionary<string, string>();
        foreach (var baseName in new[] { MatchPackage, MenuPackage, SharedPackage })
        {
            var fileName = PackageFileName(baseName);
            var file = files.OpenPackaged(fileName);
            if (file is null)
            {
                problem = texts.Format("start.missing_package", baseName, fileName, files.StreamingAssetsPath);
                return false;
            }
            // Opened, not read in: the package reads each entry from the file when it is asked for.
            var package = library.Load(new DescramblingStream(file), out var error);
            if (package is null)
            {
                file.Dispose();
                problem = texts.Format("start.broken_package", baseName, fileName, error);
                return false;
            }
            if (baseName != SharedPackage)
            {
                if (package.ScenePaths.Count == 0)
                {
                    problem = texts.Format("start.empty_package", baseName, fileName);
                    return false;
                }
                names[baseName] = Path.GetFileNameWithoutExtension(package.ScenePaths[0]);
            }
        }
        ScenePlay = names[MatchPackage];
        SceneMenu = names[MenuPackage];
        return true;
    }

    private IEnumerator LoadMenuSceneAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        yield return LoadMenuScene();
    }

    public IEnumerator LoadMenuScene()
    {
        const double wait = 3;
        var start = Runtime.Clock.Time;
        while (Runtime.Clock.Time - start < wait - 1e-9)
        {
            SetProgress(0.1f + 0.9f * (float)((Runtime.Clock.Time - start) / wait));
            yield return new WaitSeconds(Math.Min(0.1, wait - (Runtime.Clock.Time - start)));
        }
        SetProgress(1);
        Runtime.Scenes.LoadScene(SceneMenu);
    }

    private void SetProgress(float f)
    {
        if (ProgressFill is Image image && image.BoxSize is { } size)
        {
            image.BoxSize = size with { X = Math.Max(1, ProgressWidth * Math.Clamp(f, 0, 1)) };
            image.Transform.LocalPosition = image.Transform.LocalPosition with { X = -ProgressWidth / 2 + image.BoxSize.Value.X / 2 };
        }
    }

    private void ShowStatus(string text)
    {
        if (Status is not null) Status.Text = text;
        if (text.Length > 0) Console.Error.WriteLine("orvane: " + text);
    }

    internal static void Reset()
    {
        SceneMenu = "";
        ScenePlay = "";
    }
}
