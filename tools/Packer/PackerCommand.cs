using Orvane.Packer.Catalogue;
using SkiaSharp;

namespace Orvane.Packer;

/// <summary>
/// orvane-packer OUTDIR            writes the three scrambled packages into OUTDIR
/// orvane-packer --preview DIR     writes every sprite as PNG plus contact-sheet.png into DIR
/// </summary>
internal static class PackerCommand
{
    public static int Run(string[] args)
    {
        try
        {
            if (args is ["--preview", var dir]) return Preview(dir);
            if (args is [var output] && !output.StartsWith('-')) return Pack(output);
            Console.Error.WriteLine("usage: Orvane.Packer OUTDIR | --preview DIR");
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
        var rendered = new List<(SpriteSpec, SKImage)>();
        foreach (var spec in SpriteCatalogue.All)
        {
            var image = SpriteRasterizer.Render(spec);
            File.WriteAllBytes(Path.Combine(dir, spec.FileStem + ".png"), SpriteRasterizer.Png(image));
            rendered.Add((spec, image));
        }
        foreach (var skin in Art.Skins.All)
            File.WriteAllBytes(Path.Combine(dir, $"table-{skin.Value}.png"), TableMockup.Render(skin));
        var sheet = Path.Combine(dir, "contact-sheet.png");
        File.WriteAllBytes(sheet, ContactSheet.Render(rendered));
        foreach (var (_, image) in rendered) image.Dispose();
        Console.WriteLine($"{rendered.Count} sprites and {sheet}");
        return 0;
    }

    private static int Pack(string output)
    {
        Console.Error.WriteLine("packing is not ready yet: " + output);
        return 1;
    }
}
