/*
 * Guards two lists of names by reflection over the engine and game assemblies: the thread-static
 * fields, and the members that read the installed session. The first is found from field
 * attributes, the second by searching the IL of each method and constructor for calls to the
 * getter of OVSession.Installed. Both go through AssertSame, which fails on a name too many as
 * well as one too few, so a change in the code needs the same change in the list. A last test
 * starts real sessions to show that a thread holds one at a time.
 */
using System.Reflection;
using System.Reflection.Emit;
using Orvane.Engine;
using Orvane.Engine.Hosting;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.session;

/// <summary>
/// What a thread shares is kept to the singletons whose static shape the game's names fix, and
/// only their creators and the all-static classes read the session installed on the thread;
/// everything else reaches the session through the runtime it runs in.
/// </summary>
public sealed class SharedStateTests
{
    private static readonly Assembly[] Assemblies = [typeof(Runtime).Assembly, typeof(OVSession).Assembly];

    /// <summary>
    /// Written as full type name, a dot and the field name, the form the search builds. Renaming or
    /// removing a listed field fails the test just as adding one does.
    /// </summary>
    private static readonly string[] ThreadFields =
    [
        "VANTEL.CORE.IOManager._instance",
        "VANTEL.CORE.WebConfig._instance",
        "VANTEL.CORE.WebService.quitting",
        "VANTEL.ORVANE.OVAdsManager.addChipComplete",
        "VANTEL.ORVANE.OVAdsManager.showAdsComplete",
        "VANTEL.ORVANE.OVBetteryManager.Current",
        "VANTEL.ORVANE.OVBetteryManager.Instance",
        "VANTEL.ORVANE.OVBetteryManager.TableCurrent",
        "VANTEL.ORVANE.OVController._instance",
        "VANTEL.ORVANE.OVListChooseColorManager.Instance",
        "VANTEL.ORVANE.OVLoadingPage.sceneMenu",
        "VANTEL.ORVANE.OVLoadingPage.scenePlay",
        "VANTEL.ORVANE.OVWebService._instance",
        "VANTEL.ORVANE.OVWebService._isInitialize",
        "VANTEL.ORVANE.OVRankingManager._instance",
        "VANTEL.ORVANE.OVRankingManager.curentUI",
        "VANTEL.ORVANE.OVSession.installed",
        "VANTEL.ORVANE.OVSoundManager.Instance",
        "VANTEL.ORVANE.OVStyleManager.Current",
        "VANTEL.ORVANE.OVStyleManager.Instance",
        "VANTEL.ORVANE.OVTimeManager._instance",
        "VANTEL.ORVANE.OVTimePlayManager._instance",
        "VANTEL.ORVANE.OVTurnManager.Current",
        "VANTEL.ORVANE.OVTurnManager.Instance",
        "VANTEL.ORVANE.OVTurnManager.isAuto",
        "VANTEL.UTILS.Encrypt.KeyDecryptFile",
        "VANTEL.UTILS.Encrypt.KeyDecryptMiniFile",
    ];

    // The singletons' creators, which take what they keep from the session once, and the classes
    // whose operations are all static, which have no runtime to ask.
    private static readonly string[] SessionReaders =
    [
        "VANTEL.CORE.IOManager.get_Instance",
        "VANTEL.ORVANE.OVAdsManager.get_Ads",
        "VANTEL.ORVANE.OVAdsManager.InitAds",
        "VANTEL.ORVANE.OVListChooseColorManager.getInstance",
        "VANTEL.ORVANE.OVNotifyManager.ConfirmNotification",
        "VANTEL.ORVANE.OVStyleManager.getInstance",
        "VANTEL.ORVANE.OVTimeManager.getInstance",
        "VANTEL.ORVANE.OVTurnManager.getInstance",
        "VANTEL.ORVANE.OVWebService.get_Instance",
        "VANTEL.ORVANE.OVBetteryManager.getInstance",
    ];

    [Fact]
    public void only_the_named_singletons_are_thread_static()
    {
        var found = Assemblies.SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => f.IsDefined(typeof(ThreadStaticAttribute)))
            .Select(f => f.DeclaringType!.FullName + "." + f.Name);

        AssertSame(ThreadFields, found, "thread-static fields");
    }

    [Fact]
    public void only_the_singletons_creators_read_the_installed_session()
    {
        // The property is looked up by its name as text, so renaming it breaks this test at run
        // time, not at build time.
        var installed = typeof(OVSession).GetProperty("Installed", BindingFlags.Static | BindingFlags.NonPublic)!.GetMethod!;
        // GetMethods does not return constructors, so they are added. Property getters are methods
        // and come along, which is why the list holds names such as get_Instance.
        var readers = Assemblies.SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetMethods(Everything).Cast<MethodBase>().Concat(t.GetConstructors(Everything)))
            .Where(m => m.DeclaringType != typeof(OVSession) || m.Name != "get_Installed")
            .Where(m => Calls(m, installed))
            .Select(ReaderName);

        AssertSame(SessionReaders, readers, "readers of the installed session");
    }

    [Fact]
    public void a_second_session_on_a_thread_is_refused_and_the_first_goes_on()
    {
        var host = new HeadlessHost(new RuntimeServices());
        using var first = OVBootstrap.StartMatchOnly(host.Runtime);
        // Serves as a mark on the first session: it must survive the refused start and be gone in
        // the next session.
        OVTurnManager.getInstance().setIsAuto(true);

        var error = Assert.Throws<InvalidOperationException>(() => OVBootstrap.StartMatchOnly(new HeadlessHost(new RuntimeServices()).Runtime));

        Assert.Equal("a session is already live on this thread", error.Message);
        Assert.True(OVTurnManager.isAuto);
        // Disposing frees the thread for the next session. The using above disposes the same
        // session again at the end of the test, so Dispose has to bear a second call.
        first.Dispose();
        using var next = OVBootstrap.StartMatchOnly(new HeadlessHost(new RuntimeServices()).Runtime);
        Assert.False(OVTurnManager.isAuto);
    }

    private static void AssertSame(IEnumerable<string> allowed, IEnumerable<string> found, string what)
    {
        // Except works on sets, so order and repeats do not matter: a member that reads the
        // session in two lambdas counts once. The found query is lazy and runs again for the
        // second comparison.
        var extra = found.Except(allowed).Order(StringComparer.Ordinal).ToList();
        var gone = allowed.Except(found).Order(StringComparer.Ordinal).ToList();
        Assert.True(extra.Count == 0 && gone.Count == 0,
            $"{what} not on the list: {string.Join(", ", extra)}; on the list but not found: {string.Join(", ", gone)}");
    }

    /// <summary>
    /// DeclaredOnly has each member examined at the type that declares it, not again at each type
    /// that inherits it.
    /// </summary>
    private const BindingFlags Everything = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Lambdas and local functions count for the member that holds them.
    private static string ReaderName(MethodBase m)
    {
        var type = m.DeclaringType!;
        var name = m.Name;
        // Closures and state machines are nested types whose names start with '<', so the climb
        // stops at the first type written by hand. An iterator Load lives in a type like
        // <Load>d__5, whose name replaces MoveNext. A closure type like <>c names no method, so
        // the lambda's own name, such as <Load>b__0, is kept.
        while (type.IsNested && type.Name.StartsWith('<'))
        {
            // A state machine is named after its method; a closure's method after its holder.
            if (type.Name.Length > 1 && type.Name[1] != '>') name = type.Name;
            type = type.DeclaringType!;
        }
        // Takes what stands between the brackets: <Load>b__0 becomes Load. Ordinary names pass
        // unchanged.
        if (name.StartsWith('<')) name = name[1..name.IndexOf('>')];
        return type.FullName + "." + name;
    }

    private static bool Calls(MethodBase method, MethodInfo target)
    {
        // Abstract and external methods have no body and so call nothing.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) return false;
        // Tries each byte offset without decoding the instructions. The bound leaves room for the
        // opcode and the four bytes of its token.
        for (var i = 0; i + 4 < il.Length; i++)
        {
            if (il[i] != OpCodes.Call.Value && il[i] != OpCodes.Callvirt.Value) continue;
            var token = BitConverter.ToInt32(il, i + 1);
            try
            {
                // A token has meaning only within its own module, and inside generic code it may
                // refer to type parameters, so the arguments of the type and of the method are
                // passed along.
                if (method.Module.ResolveMethod(token, method.DeclaringType?.GetGenericArguments(), GenericArguments(method)) == target) return true;
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException)
            {
                // Not a method token: the byte was part of another instruction.
            }
        }
        return false;
    }

    /// <summary>
    /// Constructors do not support GetGenericArguments and would throw, and null is accepted for a
    /// method without type arguments.
    /// </summary>
    private static Type[]? GenericArguments(MethodBase m) => m.IsGenericMethod ? m.GetGenericArguments() : null;
}
