/*
 * Checks what GameObject.Instantiate does with the references held by a template's components.
 * Those that point into the template must point to the counterparts in the copy, those that point
 * outside must stay, and lists and arrays must not be shared.
 */
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.Scene;

public class TemplateCopyTests
{
    private sealed class Holder : Component
    {
        public GameObject? Other;
        public Holder? Peer;
        public Transform? Outside;
        public List<Holder> Peers = new();
        public int[] Numbers = { 1, 2 };
        public int Clicks;
    }

    [Fact]
    public void a_copy_points_into_itself_and_keeps_outside_references()
    {
        var host = TestRuntime.Host();
        var outside = host.Runtime.CreateObject("outside");
        var template = host.Runtime.CreateObject("template");
        var a = template.AddComponent<Holder>();
        var childObj = new GameObject("child", template.Transform);
        var b = childObj.AddComponent<Holder>();
        a.Other = childObj;
        a.Peer = b;
        a.Peers.Add(b);
        a.Outside = outside.Transform;
        var button = childObj.AddComponent<Button>();
        // The target is passed beside the lambda and not captured by it. The click at the end
        // relies on the copied listener acting on the copied holder.
        button.OnClick.AddListener(b, h => h.Clicks++);

        var copy = GameObject.Instantiate(template);
        var ca = copy.GetComponent<Holder>()!;
        var cchild = copy.Transform.Find("child")!.GameObject;
        var cb = cchild.GetComponent<Holder>()!;

        Assert.NotSame(template, copy);
        Assert.Same(cchild, ca.Other);
        Assert.Same(cb, ca.Peer);
        Assert.Same(cb, Assert.Single(ca.Peers));
        Assert.NotSame(a.Peers, ca.Peers);
        Assert.Same(outside.Transform, ca.Outside);
        // Writing through the copy and reading the template's 1 afterwards shows that the arrays
        // are separate.
        ca.Numbers[0] = 9;
        Assert.Equal(1, a.Numbers[0]);

        cchild.GetComponent<Button>()!.Click();
        Assert.Equal(1, cb.Clicks);
        Assert.Equal(0, b.Clicks);
    }
}
