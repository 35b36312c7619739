using Orvane.Packer.Catalogue;
using Orvane.Packer.Packaging;
using Orvane.Packer.Sound;
using SkiaSharp;
using VANTEL.ORVANE;

namespace Orvane.Packer;

/// <summary>
/// Orvane.Packer OUTDIR [--list FILE]   writes the three scrambled packages and the window's and desktop's icons into OUTDIR (and their file names, ';'-separated, into FILE)
/// Orvane.Packer --preview DIR          writes every sprite as PNG, table mock-ups, the sounds, contact-sheet.png, menu-sheet.png and menu mock-ups into DIR
/// </summary>
internal static class PackerCommand
{
    public static int Run(string[] args)
    {
        try
        {
            if (args is ["--preview", var dir]) return Preview(dir);
            if (args is [var output] && !output.StartsWith('-')) return Pack(output, null);
            if (args is [var target, "--list", var list] && !target.StartsWith('-')) return Pack(target, list);
            Console.Error.WriteLine("usage: Orvane.Packer OUTDIR [--list FILE] | --preview DIR");
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"packer: {e.Message}");
            return 1;
        }
    }

    private static int Preview(string dir)
    {
        Directory.CreateDirectory(dir);
        var rendered = new List<SKImage>();
        foreach (var sprite in SpriteCatalogue.All)
        {
            var image = SpriteRasterizer.Render(sprite);
            File.WriteAllBytes(Path.Combine(dir, sprite.FileStem + ".png"), SpriteRasterizer.Png(image));
            rendered.Add(image);
        }
        foreach (var skin in Art.Skins.All)
            File.WriteAllBytes(Path.Combine(dir, $"table-{skin.Value}.png"), TableMockup.Render(skin));
        File.WriteAllBytes(Path.Combine(dir, WindowIcon.FileName), WindowIcon.Png());
        var soundDir = Path.Combine(dir, "sounds");
        Directory.CreateDirectory(soundDir);
        foreach (var sound in SoundBank.Effects.Append(SoundBank.Music))
            File.WriteAllBytes(Path.Combine(soundDir, sound.FileStem + ".wav"), WavEncoder.Encode(sound.Make(), Track.SampleRate));
        var sheet = Path.Combine(dir, "contact-sheet.png");
        File.WriteAllBytes(sheet, ContactSheet.Render(rendered));
        var menu = SpriteCatalogue.All.Select((s, i) => (s, rendered[i])).Where(p => p.s.Package == PackageNames.Menu).ToList();
        File.WriteAllBytes(Path.Combine(dir, "menu-sheet.png"), MenuSheet.Render(menu));
        for (var page = 0; page < MenuMockup.Pages; page++)
            File.WriteAllBytes(Path.Combine(dir, $"menu-{page}.png"), MenuMockup.Render(page, Art.Skins.All[page % 3]));
        foreach (var image in rendered) image.Dispose();
        Console.WriteLine($"{rendered.Count} sprites and {sheet}");
        return 0;
    }

    /// <summary>Written aside and moved in, so an interrupted build never leaves a fresh-looking torn file.</summary>
    private static void WriteAside(string target, byte[] bytes)
    {
        var temporary = target + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, target, overwrite: true);
    }

    private static int Pack(string output, string? list)
    {
        var sprites = SpriteCatalogue.All;
        var pngs = new System.Collections.Concurrent.ConcurrentDictionary<SpriteDrawing, byte[]>();
        Parallel.ForEach(sprites, sprite => pngs[sprite] = SpriteRasterizer.RenderPng(sprite));
        var sounds = new System.Collections.Concurrent.ConcurrentDictionary<SoundRecipe, short[]>();
        Parallel.ForEach(SoundBank.Effects.Append(SoundBank.Music), sound => sounds[sound] = sound.Make());

        var packages = PackageBuilder.Build(sprites, pngs, sounds, PackageKeys.FromGame());
        Directory.CreateDirectory(output);
        foreach (var package in packages)
        {
            var target = Path.Combine(output, package.FileName);
            WriteAside(target, package.Scrambled);
            Console.WriteLine($"{package.BaseName} -> {target} ({package.Scrambled.Length / 1024} KiB)");
        }
        // The window's icon is a plain picture beside the packages: the window shows it before anything is unpacked.
        WriteAside(Path.Combine(output, WindowIcon.FileName), WindowIcon.Png());
        var desktopIcons = OVLoadingPage.DesktopIconSizes.Select(size => (File: OVLoadingPage.DesktopIconFile(size), Size: size)).ToList();
        foreach (var icon in desktopIcons) WriteAside(Path.Combine(output, icon.File), WindowIcon.Png(icon.Size));
        // The build reads this list to know what to look for next time; written last, so it names only finished files.
        if (list is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(list))!);
            File.WriteAllText(list, string.Join(';', packages.Select(p => p.FileName).Append(WindowIcon.FileName).Concat(desktopIcons.Select(i => i.File))));
        }
        return 0;
    }
}
