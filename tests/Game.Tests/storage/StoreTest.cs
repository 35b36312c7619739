namespace Orvane.Game.Tests.storage;

/// <summary>A fresh store in a temporary data folder for every test.</summary>
public abstract class StoreTest : IDisposable
{
    protected readonly StoreHarness harness = new();

    public void Dispose() => harness.Dispose();
}
