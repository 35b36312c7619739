using System.Numerics;
using Orvane.Engine.Core;
using VANTEL.CORE;

namespace VANTEL.ORVANE;

/// <summary>
/// What the house ads show: the maker's promoted games once the backend client has them with
/// their images, otherwise cards about this game's own features.
/// </summary>
public static class OVHouseAdCards
{
    public static IReadOnlyList<OVHouseAdCard> Current(OVPackageArt art)
    {
        var promoted = new List<OVHouseAdCard>();
        foreach (var item in WebConfig.Instance.PromoteDic.Values)
            if (item.ImageData is { Width: > 0, Height: > 0 } image)
            {
                var picture = new Sprite(item.GameName, image, new Vector2(image.Width, image.Height));
                promoted.Add(new OVHouseAdCard(item.GameName, picture, null, item.GameName, "", WebLink(item.LinkImage)));
            }
        return promoted.Count > 0 ? promoted : BuiltIn(art);
    }

    public static IReadOnlyList<OVHouseAdCard> BuiltIn(OVPackageArt art)
    {
        var gift = OVMoneyFormats.MoneyFormat(OVConfig.USER.KEY_CHIP_DAILY_REWARD);
        return
        [
            Own(art, OVSpriteNames.AdCardSkins, OVSpriteNames.AdStripSkins, "Ba kiểu bàn cờ", "Gỗ, Kẹo hay Đêm:\nđổi ngay trong Cài đặt"),
            Own(art, OVSpriteNames.AdCardHistory, OVSpriteNames.AdStripHistory, "Xem lại ván đấu", "Bàn cờ của 20 ván gần nhất\nngay trong Lịch sử"),
            Own(art, OVSpriteNames.AdCardGift, OVSpriteNames.AdStripGift, "Quà mỗi ngày", $"Nhận {gift} chip mỗi 24 giờ\ntừ nút Quà tặng"),
        ];
    }

    private static OVHouseAdCard Own(OVPackageArt art, string card, string strip, string title, string line) =>
        new(OVHouseAds.Advertiser, art.Named(card), art.Named(strip), title, line, null);

    /// <summary>Only a web address is followed; anything else leads nowhere.</summary>
    public static string? WebLink(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? link : null;
}
