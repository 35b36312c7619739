/*
 * Turns the sprite and sound sheets of the loaded packages into sprites and clips. FillCatalogue
 * gets a scene's data from SceneData, reads each sheet through Sheet, walks to each entry's object
 * with Resolve and gives it the picture from Load. Named searches the sheets read so far, and
 * Sounds follows the scene data to its sound sheet. Parsed sheets and sprites found by name are
 * kept for the life of the object, while failed lookups are not, so a later call tries again.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Core;
using Orvane.Engine.Json;
using Orvane.Engine.Packages;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// The art and sound the session's loaded packages carry: fills a scene's "Resources" catalogue
/// by position, and hands out the extra art by name. Nothing here fails loudly: a missing
/// sprite simply stays blank.
/// </summary>
public sealed class OVPackageArt(Runtime runtime)
{
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, OVSpriteSheetData> sheets = new(StringComparer.Ordinal);

    /// <summary>
    /// Asked for at each use, so a library registered after this object was built is still found.
    /// </summary>
    private PackageLibrary? Library => runtime.Services.Get<PackageLibrary>();

    /// <summary>A sprite of the packages by its name (extra art such as "Logo" or "ButtonGreen").</summary>
    public Sprite? Named(string name)
    {
        if (byName.TryGetValue(name, out var s)) return s;
        // Sheets already read come from the cache, so a repeated pass parses only those not yet
        // held.
        if (Library is { } library)
            foreach (var p in library.Loaded)
                foreach (var entry in p.EntryNames)
                    if (entry.EndsWith("/sprites.json", StringComparison.Ordinal)) Sheet(library, entry);
        // An entry whose picture will not load is passed over, so another of the same name can
        // still serve.
        foreach (var sheet in sheets.Values)
            foreach (var e in sheet.sprites)
                if (e.name == name && Load(e) is { } found)
                    return byName[name] = found;
        return null;
    }

    /// <summary>Reads the scene's data and fills its catalogue; answers the scene data, or null.</summary>
    public OVSceneData? FillCatalogue(string sceneName)
    {
        var library = Library;
        if (library is null) return null;
        var data = SceneData(library, sceneName);
        if (data is null) return null;
        var root = OVResources.Find(runtime);
        foreach (var sheetName in data.spriteSheets)
        {
            var sheet = Sheet(library, sheetName);
            if (sheet is null) continue;
            if (root is null) continue;
            foreach (var e in sheet.sprites)
            {
                if (e.path.Length == 0) continue;
                var target = Resolve(root, e.path, e.name);
                if (target is null) continue;
                var sprite = Load(e);
                // A picture that failed to load is assigned as null, replacing whatever the object
                // showed before.
                if (target.GetComponent<Image>() is { } image) image.Sprite = sprite;
                if (target.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
            }
        }
        return data;
    }

    /// <summary>The scene's effects in clip-number order and its music.</summary>
    public (List<AudioClip> effects, AudioClip? music) Sounds(string sceneName)
    {
        var effects = new List<AudioClip>();
        var library = Library;
        if (library is null || SceneData(library, sceneName) is not { } data) return (effects, null);
        if (library.ReadText(data.sounds) is not { } text || !JsonUtility.TryFromJson<OVSoundSheetData>(text, out var sheet)) return (effects, null);
        foreach (var e in sheet.effects.OrderBy(e => e.index))
            if (library.LoadClip(e.entry, e.name) is { } clip) effects.Add(clip);
        var music = sheet.music is null ? null : library.LoadClip(sheet.music.entry, sheet.music.name);
        return (effects, music);
    }

    /// <summary>
    /// Takes the first scene file whose name matches, case included, and which parses; one that
    /// fails is passed over.
    /// </summary>
    private OVSceneData? SceneData(PackageLibrary library, string sceneName)
    {
        foreach (var p in library.Loaded)
            foreach (var path in p.ScenePaths)
                if (Path.GetFileNameWithoutExtension(path) == sceneName && library.ReadText(path) is { } text
                    && JsonUtility.TryFromJson<OVSceneData>(text, out var data))
                {
                    // Reading the sheets now lets Named search them even when their entries do not
                    // end in /sprites.json.
                    foreach (var sheet in data.spriteSheets) Sheet(library, sheet);
                    return data;
                }
        return null;
    }

    /// <summary>
    /// The cache key is the entry path alone, so packages sharing a path share the first sheet
    /// read.
    /// </summary>
    private OVSpriteSheetData? Sheet(PackageLibrary library, string entry)
    {
        if (sheets.TryGetValue(entry, out var cached)) return cached;
        if (library.ReadText(entry) is not { } text || !JsonUtility.TryFromJson<OVSpriteSheetData>(text, out var sheet)) return null;
        sheets[entry] = sheet;
        return sheet;
    }

    /// <summary>The catalogue entry at a child-position path; the last step prefers the child's name.</summary>
    private static GameObject? Resolve(GameObject root, string path, string name)
    {
        // With path 2/0/3 and name red, this goes to child 2, then its child 0, then that one's
        // child called red, or its child 3 if there is none.
        var t = root.Transform;
        var parts = path.Split('/');
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], out var index)) return null;
            if (i == parts.Length - 1 && name.Length > 0 && t.Find(name) is { } named) return named.GameObject;
            if (index >= t.ChildCount) return null;
            t = t.GetChild(index);
        }
        return t.GameObject;
    }

    private Sprite? Load(OVSpriteEntryData e) => Library?.LoadSprite(e.entry, e.name, new Vector2(e.width, e.height));
}
