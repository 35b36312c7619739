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
    public static IReadOnlyList<OVHouseAdCard> Current(OVSession session)
    {
        var promoted = new List<OVHouseAdCard>();
        foreach (var item in WebConfig.Instance.PromoteDic.Values)
            if (item.ImageData is { Width: > 0, Height: > 0 } image)
            {
                var picture = new Sprite(item.GameName, image, new Vector2(image.Width, image.Height));
                promoted.Add(new OVHouseAdCard(item.GameName, picture, null, item.GameName, "", WebLink(item.LinkImage)));
            }
        return promoted.Count > 0 ? promoted : BuiltIn(session.Art, session.Texts);
    }

    public static IReadOnlyList<OVHouseAdCard> BuiltIn(OVPackageArt art, OVTexts texts)
    {
        var gift = OVMoneyFormats.MoneyFormat(OVConfig.USER.KEY_CHIP_DAILY_REWARD);
        return
        [
            Own(art, OVSpriteNames.AdCardSkins, OVSpriteNames.AdStripSkins, texts["ads.skins_title"], texts["ads.skins_text"]),
            Own(art, OVSpriteNames.AdCardHistory, OVSpriteNames.AdStripHistory, texts["ads.history_title"], texts["ads.history_text"]),
            Own(art, OVSpriteNames.AdCardGift, OVSpriteNames.AdStripGift, texts["ads.gift_title"], texts.Format("ads.gift_text", gift)),
        ];
    }

    private static OVHouseAdCard Own(OVPackageArt art, string card, string strip, string title, string line) =>
        new(OVHouseAds.Advertiser, art.Named(card), art.Named(strip), title, line, null);

    /// <summary>Only a web address is followed; anything else leads nowhere.</summary>
    public static string? WebLink(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? link : null;
}
