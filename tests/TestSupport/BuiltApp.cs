namespace Orvane.TestSupport;

/// <summary>The game executable the solution built, in the configuration the tests were built in.</summary>
public static class BuiltApp
{
    /// <summary>src/App's output folder.</summary>
    public static string Folder
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
            var configuration = here.Parent!.Name;
            var root = here;
            while (root is not null && !File.Exists(System.IO.Path.Combine(root.FullName, "Orvane.slnx"))) root = root.Parent;
            if (root is null) throw new InvalidOperationException($"no Orvane.slnx above {here.FullName}");
            return System.IO.Path.Combine(root.FullName, "src", "App", "bin", configuration, here.Name);
        }
    }

    /// <summary>The executable's assembly, to run with dotnet.</summary>
    public static string Path
    {
        get
        {
            var app = System.IO.Path.Combine(Folder, "Orvane.dll");
            if (!File.Exists(app)) throw new InvalidOperationException($"build the solution first: {app} is missing");
            return app;
        }
    }

    /// <summary>The scene packages the build put beside the executable.</summary>
    public static string StreamingAssets => System.IO.Path.Combine(Folder, "StreamingAssets");
}
