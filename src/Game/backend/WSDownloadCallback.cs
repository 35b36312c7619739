using Orvane.Engine.Core;

namespace VANTEL.CORE;

/// <summary>The end of an image download: the texture (null on failure), whether it worked, and the tag it was started with.</summary>
public delegate void WSDownloadCallback(Texture? text, bool success, string tag);
