/*
 * Checks the lifetime of the objects behind OVWebService.Instance and OVController.Instance:
 * created once, kept across a scene change, and not recreated after destruction. The harness
 * supplies the running engine that the instances live in.
 */
using Orvane.Engine.Scene;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.backend;

public sealed class OVWebServiceTests
{
    [Fact]
    public void instance_gives_one_client_and_one_controller_for_the_whole_run()
    {
        using var backend = new BackendHarness();
        // Read before the client exists, to show that asking for OVWebService.Instance brings in a
        // different controller.
        var before = OVController.Instance;

        var first = OVWebService.Instance;
        var controller = OVController.Instance;
        var second = OVWebService.Instance;
        first!.Initialize();

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.NotNull(controller);
        Assert.NotSame(before, controller);
        Assert.Same(controller, OVController.Instance);
        // The harness has a plain WebService of its own, which this search by type does not count.
        Assert.Single(backend.Host.Runtime.Scenes.FindObjectsOfType<OVWebService>());
        Assert.Equal("OVWebService", first.GameObject.Name);
        Assert.Equal("com.vantel.orvane", WebConfig.Instance.BuildID);

        backend.Host.Scenes.Register("Menu", _ => { });
        // Loading another scene must leave both instances in place.
        backend.Host.LoadScene("Menu");
        Assert.Same(first, OVWebService.Instance);
        Assert.Same(controller, OVController.Instance);
    }

    [Fact]
    public void once_the_client_is_destroyed_Instance_is_null()
    {
        using var backend = new BackendHarness();
        var client = OVWebService.Instance!;

        GameObject.Destroy(client.GameObject);
        // A frame passes before the check, giving the destruction time to take effect.
        backend.Host.Frame();

        Assert.Null(OVWebService.Instance);
    }
}
