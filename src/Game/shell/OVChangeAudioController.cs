/*
 * Polls the stored audio setting at start, on each frame update and after a click, so a change
 * made elsewhere also reaches the button's picture.
 */
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>The sound on/off button; its picture follows the stored switch.</summary>
public sealed class OVChangeAudioController : Component, IFrameUpdate
{
    public Image? ButtonImg;
    public GameObject? Resource;

    protected override void Start()
    {
        Resource = OVResources.Find(Runtime);
        LoadUI();
    }

    void IFrameUpdate.Update() => LoadUI();

    public void LoadUI()
    {
        if (ButtonImg is null) return;
        // Index 0 is the picture for audio on, 1 for off; a null sprite leaves the previous
        // picture showing.
        var sprite = OVResources.SpriteAt(Resource, 0, OVDataManager.getAudio() ? 0 : 1);
        if (sprite is not null) ButtonImg.Sprite = sprite;
    }

    public void ClickAudio()
    {
        // Without a sound manager instance the click switches nothing and only redraws.
        OVSoundManager.Instance?.SwitchCurrentAudio();
        LoadUI();
    }
}
