using System.Text.Json.Serialization;
using Orvane.Engine.Core;

namespace VANTEL.CORE;

public class JSONPromoteItem
{
    public string GameName = "";
    public string LinkImage = "";

    // Filled from the cache or the download, never from the answer.
    [JsonIgnore]
    public Texture? ImageData;
}
