using System.Diagnostics;
using Orvane.TestSupport;

namespace Orvane.App.Tests;

/// <summary>
/// The game published as players get it (the release profile: self-contained, one file) for linux-x64, from a copy of the sources in a
/// temporary folder, so the publish shares no bin or obj folder with the build the tests run from.
/// Made once for the tests that share it; slow (a whole Release build and pack).
/// </summary>
public sealed class PublishedBuild : IDisposable
{
    private readonly TemporaryFolder root = new("orvane-publish-");
    private readonly Lazy<string> folder;

    public PublishedBuild()
    {
        folder = new Lazy<string>(Publish);
    }

    /// <summary>The folder the executable was published into.</summary>
    public string Folder => folder.Value;

    public string Executable => System.IO.Path.Combine(Folder, "Orvane");

    /// <summary>A fresh folder of the test's own, outside the published one.</summary>
    public string NewFolder(string name) => Directory.CreateDirectory(root.File(name)).FullName;

    /// <summary>Starts the published executable from <paramref name="workingFolder"/> and waits for it.</summary>
    public (int exitCode, string stdout, string stderr) Run(string workingFolder, IReadOnlyDictionary<string, string?> environment, TimeSpan limit, params string[] args)
    {
        var psi = new ProcessStartInfo(Executable) { WorkingDirectory = workingFolder, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment)
        {
            if (value is null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"the published game did not end within {limit.TotalSeconds} s; stderr: {stderr.Result}");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    private string Publish()
    {
        var repository = System.IO.Path.GetFullPath(System.IO.Path.Combine(BuiltApp.Folder, "..", "..", "..", "..", ".."));
        var sources = root.File("sources");
        foreach (var file in new[] { "Orvane.slnx", "Directory.Build.props", "Directory.Packages.props" })
            CopyFile(System.IO.Path.Combine(repository, file), System.IO.Path.Combine(sources, file));
        foreach (var tree in new[] { "src", "tools" })
            CopyTree(System.IO.Path.Combine(repository, tree), System.IO.Path.Combine(sources, tree));

        var output = root.File("published");
        // The copy has no git history: it is stamped with the commit the tests were built from.
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            WorkingDirectory = sources, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // The test host's own MSBuild settings must not steer the child build.
        foreach (var name in psi.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase) || k.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase)).ToList())
            psi.Environment.Remove(name);
        foreach (var a in new[] { "publish", "src/App", "-p:PublishProfile=release", "-r", "linux-x64",
                     "-o", output, "-nologo", "--disable-build-servers", $"-p:SourceRevisionId={Program.Commit}" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("dotnet publish did not end within 10 minutes");
        }
        if (p.ExitCode != 0) throw new InvalidOperationException($"dotnet publish failed with {p.ExitCode}:\n{stdout.Result}\n{stderr.Result}");
        return output;
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from))
        {
            var name = System.IO.Path.GetFileName(dir);
            if (name is "bin" or "obj") continue;
            CopyTree(dir, System.IO.Path.Combine(to, name));
        }
        foreach (var file in Directory.GetFiles(from)) CopyFile(file, System.IO.Path.Combine(to, System.IO.Path.GetFileName(file)));
    }

    private static void CopyFile(string from, string to)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(to)!);
        File.Copy(from, to);
    }

    public void Dispose() => root.Dispose();
}
