/*
 * Runs promotion lists through a BackendHarness whose test server answers by target, and checks
 * whether each item's picture comes from the cache folder, from a download, or not at all. A test
 * first puts an item into backend.Promoted, then calls onPromoteList on the client and runs frames
 * until the work is idle or a condition holds. It then reads the item's ImageData, the names
 * raised by onResourcePromoteReady, the PNG files on disk and the server's count of "/img/"
 * requests. The item has to be there before the list call, because the call itself carries no
 * games. The last tests check the file name rule that decides whether a picture may be cached.
 */
using Orvane.TestSupport;
using Orvane.Engine.Core;
using Orvane.Engine.Net;
using VANTEL.CORE;

namespace Orvane.Game.Tests.backend;

public sealed class PromoteImageCacheTests
{
    // 2 × 1 pixels: opaque red, half-transparent blue.
    private static readonly Texture Picture = new(2, 1, [255, 0, 0, 255, 0, 0, 255, 128]);

    /// <summary>
    /// Matches on the end of the target, so the address in front of it does not matter. "junk.png"
    /// is HTML sent as a PNG, "wide.png" is one pixel over the side limit, and anything else, such
    /// as "missing.png", is not found.
    /// </summary>
    private static Reply Serve(string target) => target switch
    {
        _ when target.EndsWith("/img/good.png") => Reply.Png(ImageCodec.EncodePng(Picture)),
        _ when target.EndsWith("/img/junk.png") => Reply.Png("<html>moved</html>"u8.ToArray()),
        _ when target.EndsWith("/img/wide.png") => Reply.Png(ImageCodec.EncodePng(new Texture(WebService.MaxImageSide + 1, 1))),
        _ => Reply.NotFound,
    };

    /// <summary>
    /// The ready handler is attached before any list is shown, so no name is missed. The harness
    /// comes back with one item and no list call made yet; the caller disposes it.
    /// </summary>
    private static BackendHarness Start(string gameName, string image, List<string> ready)
    {
        var backend = new BackendHarness(Serve);
        backend.Client.onResourcePromoteReady += ready.Add;
        Promote(backend, gameName, image);
        return backend;
    }

    // A fresh list item, as after the next accepted promotion list.
    private static void Promote(BackendHarness backend, string gameName, string image) =>
        backend.Promoted[gameName] = new JSONPromoteItem { GameName = gameName, LinkImage = backend.Url("img/" + image) };

    /// <summary>
    /// Returns only when the harness is idle, so downloads, decoding and cache writes are over when
    /// the caller asserts.
    /// </summary>
    private static void ShowList(BackendHarness backend)
    {
        backend.Client.onPromoteList("", true, 1);
        backend.RunUntilIdle();
    }

    [Fact]
    public void downloaded_image_is_cached_as_png_and_taken_from_the_cache_next_time()
    {
        var ready = new List<string>();
        using var backend = Start("Ludo", "good.png", ready);

        ShowList(backend);

        Assert.Equal(["Ludo"], ready);
        Assert.Equal(Picture.Pixels, backend.Promoted["Ludo"].ImageData!.Pixels);
        var cached = ImageCodec.Decode(File.ReadAllBytes(Path.Combine(backend.CacheFolder, "Ludo.png")), 16, 16);
        Assert.Equal(Picture.Pixels, cached!.Pixels);

        // The new item has no picture, so one seen later must come from the second pass. That list
        // is reported as failed (false, -1), yet the items already promoted still get their
        // pictures.
        Promote(backend, "Ludo", "good.png");
        backend.Client.onPromoteList("", false, -1);
        // The cache file is decoded as a job: the frame that asked does not wait for it.
        Assert.Null(backend.Promoted["Ludo"].ImageData);
        backend.RunUntilIdle();

        Assert.Equal(Picture.Pixels, backend.Promoted["Ludo"].ImageData!.Pixels);
        Assert.Equal(0, backend.Host.Runtime.RunningRoutines);
        // Still one request after two passes, which proves that the second picture was read from
        // Ludo.png.
        Assert.Equal(1, backend.Server!.CountOf("/img/"));
    }

    [Fact]
    public void the_cache_file_is_encoded_off_the_main_thread_and_written_by_a_later_frame()
    {
        var ready = new List<string>();
        using var backend = Start("Ludo", "good.png", ready);
        var file = Path.Combine(backend.CacheFolder, "Ludo.png");
        // Starts as true, so the later False check passes only if the handler ran and found no
        // file.
        var cachedWhenReady = true;
        backend.Client.onResourcePromoteReady += _ => cachedWhenReady = File.Exists(file);
        using var release = new ManualResetEventSlim();
        // Starts as the test's own thread, so the check at the end fails if the encoder was not
        // called at all.
        var encoder = Environment.CurrentManagedThreadId;
        backend.Client.EncodePng = texture =>
        {
            encoder = Environment.CurrentManagedThreadId;
            // The wait is bounded, so a test that fails before release.Set does not hold the
            // encoding thread forever.
            release.Wait(TimeSpan.FromSeconds(30));
            return ImageCodec.EncodePng(texture);
        };

        backend.Client.onPromoteList("", true, 1);
        backend.RunUntil(() => ready.Count == 1);
        // The picture shows at once; the frames go on while the encoder is held.
        Assert.False(cachedWhenReady);
        Assert.Equal(Picture.Pixels, backend.Promoted["Ludo"].ImageData!.Pixels);
        for (var i = 0; i < 10; i++) backend.Host.Frame();
        Assert.False(File.Exists(file));

        release.Set();
        backend.RunUntilIdle();
        Assert.NotEqual(Environment.CurrentManagedThreadId, encoder);
        Assert.Equal(Picture.Pixels, ImageCodec.Decode(File.ReadAllBytes(file), 16, 16)!.Pixels);
    }

    [Fact]
    public void lists_arriving_during_a_download_start_no_second_download_of_the_same_image()
    {
        // Declared before the harness and so disposed after it, because the server's handler waits
        // on this event.
        using var answer = new ManualResetEventSlim();
        var ready = new List<string>();
        using var backend = new BackendHarness(target =>
        {
            answer.Wait(TimeSpan.FromSeconds(30));
            return Serve(target);
        });
        backend.Client.onResourcePromoteReady += ready.Add;
        Promote(backend, "Ludo", "good.png");
        backend.Client.onPromoteList("", true, 1);
        // The lists below must arrive in mid-download, so go on only once the server has counted
        // the request it is now holding back.
        backend.RunUntil(() => backend.Server!.CountOf("/img/") == 1);

        // Three more lists while the image is on its way.
        for (var list = 0; list < 3; list++)
        {
            // Replaces the item the download was started for, which leaves that first item outside
            // the dictionary.
            Promote(backend, "Ludo", "good.png");
            backend.Client.onPromoteList("", true, 1);
            backend.Host.Frame();
        }
        answer.Set();
        backend.RunUntilIdle();

        Assert.Equal(1, backend.Server!.CountOf("/img/"));
        Assert.Equal(["Ludo"], ready);
        // This is the fourth item, so the finished picture goes to the item now promoted under the
        // name and not to the one that began the download.
        Assert.Equal(Picture.Pixels, backend.Promoted["Ludo"].ImageData!.Pixels);
    }

    [Fact]
    public void a_silent_image_server_is_given_up_on_after_ten_seconds_and_the_next_list_asks_again()
    {
        var ready = new List<string>();
        using var backend = new BackendHarness(target => target.EndsWith("/img/silent.png") ? Reply.Never : Serve(target));
        backend.Client.onResourcePromoteReady += ready.Add;
        Promote(backend, "Ludo", "silent.png");

        backend.Client.onPromoteList("", true, 1);
        // Time is measured from here, once the request has reached the server.
        backend.RunUntil(() => backend.Server!.CountOf("/img/") == 1);
        // Stops half a second short of the limit, where the routine must still be waiting; the
        // next half second must end it.
        backend.Host.RunFor(WebService.ImageTimeoutSeconds - 0.5);
        Assert.Equal(1, backend.Host.Runtime.RunningRoutines);
        backend.Host.RunFor(0.5);
        Assert.Equal(0, backend.Host.Runtime.RunningRoutines);

        Assert.Null(backend.Promoted["Ludo"].ImageData);
        Assert.Empty(ready);
        Promote(backend, "Ludo", "silent.png");
        backend.Client.onPromoteList("", true, 1);
        // A second request shows that giving up also ends the "already downloading" state for this
        // image. Without that, the item could not get a picture from a later list.
        backend.RunUntil(() => backend.Server!.CountOf("/img/") == 2);
    }

    [Fact]
    public void cached_pictures_stop_at_the_total_pixel_cap()
    {
        var ready = new List<string>();
        using var backend = Start("G0", "good.png", ready);
        Directory.CreateDirectory(backend.CacheFolder);
        // A blank picture of the greatest side in both directions, encoded once and written as the
        // cache file of all five games.
        var largest = ImageCodec.EncodePng(new Texture(WebService.MaxImageSide, WebService.MaxImageSide));
        for (var i = 0; i < 5; i++)
        {
            Promote(backend, "G" + i, "good.png");
            File.WriteAllBytes(Path.Combine(backend.CacheFolder, $"G{i}.png"), largest);
        }

        ShowList(backend);

        // Five cached pictures of MaxImageSide squared pixels are offered and four are kept, so
        // the cap has room for four of the largest size but not for five.
        Assert.Equal(4, backend.Promoted.Values.Count(item => item.ImageData is not null));
        // The game left over is not downloaded instead, since that picture would break the same
        // cap.
        Assert.Equal(0, backend.Server!.CountOf("/img/"));
    }

    [Fact]
    public void damaged_cache_file_falls_back_to_a_download_that_replaces_it()
    {
        var ready = new List<string>();
        using var backend = Start("Ludo", "good.png", ready);
        Directory.CreateDirectory(backend.CacheFolder);
        var file = Path.Combine(backend.CacheFolder, "Ludo.png");
        // Opens with the first bytes of a PNG and then breaks off, so the file is found in the
        // cache but cannot be decoded.
        File.WriteAllBytes(file, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);

        ShowList(backend);

        Assert.Equal(1, backend.Server!.CountOf("/img/"));
        Assert.Equal(Picture.Pixels, backend.Promoted["Ludo"].ImageData!.Pixels);
        Assert.Equal(Picture.Pixels, ImageCodec.Decode(File.ReadAllBytes(file), 16, 16)!.Pixels);
    }

    /// <summary>
    /// Covers climbing out of the folder, an absolute path and the parent folder itself. Such a
    /// name only rules out the cache file: the download, the picture and the ready event go on as
    /// usual.
    /// </summary>
    [Theory]
    [InlineData("../../x")]
    [InlineData("/tmp/x")]
    [InlineData("..")]
    public void game_name_that_is_no_safe_file_name_is_shown_but_never_written(string gameName)
    {
        var ready = new List<string>();
        using var backend = Start(gameName, "good.png", ready);

        ShowList(backend);

        Assert.Equal([gameName], ready);
        Assert.NotNull(backend.Promoted[gameName].ImageData);
        Assert.Empty(Directory.GetFiles(backend.Outer, "*", SearchOption.AllDirectories));
        // Not even an empty cache folder may be left behind.
        Assert.Empty(Directory.GetFileSystemEntries(backend.DataPath));
    }

    /// <summary>
    /// Three ways to fail: the server has no such file, the bytes are no picture, or the picture is
    /// one pixel too wide.
    /// </summary>
    [Theory]
    [InlineData("missing.png")]
    [InlineData("junk.png")]
    [InlineData("wide.png")]
    public void failed_download_leaves_the_item_without_image_and_caches_nothing(string image)
    {
        var ready = new List<string>();
        using var backend = Start("Ludo", image, ready);

        ShowList(backend);

        Assert.Null(backend.Promoted["Ludo"].ImageData);
        Assert.Empty(ready);
        // The folder is absent too, so it is not created before there is a picture to write.
        Assert.False(Directory.Exists(backend.CacheFolder));
    }

    /// <summary>
    /// Inner spaces, inner dots and accented letters are accepted. Both kinds of slash, a colon, a
    /// leading dot or space, control characters and the empty name are refused, so a cached name
    /// cannot act as a path.
    /// </summary>
    [Theory]
    [InlineData("Ludo King", true)]
    [InlineData("Cờ Cá Ngựa", true)]
    [InlineData("v1.2", true)]
    [InlineData("../../x", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("C:x", false)]
    [InlineData(".hidden", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData(" padded", false)]
    [InlineData("line\nbreak", false)]
    [InlineData("nul\0l", false)]
    public void safe_file_names(string name, bool safe) => Assert.Equal(safe, FileUtils.IsSafeFileName(name));

    [Fact]
    public void file_names_are_bounded_in_length()
    {
        // The limit itself is still allowed; one character more is refused.
        Assert.True(FileUtils.IsSafeFileName(new string('a', FileUtils.MaxFileNameLength)));
        Assert.False(FileUtils.IsSafeFileName(new string('a', FileUtils.MaxFileNameLength + 1)));
    }
}
