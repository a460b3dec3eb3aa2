using CityBrawl.Engine;

namespace CityBrawl.Game;

// Sound and music: the stored choice, what is applied now, and what the settings panel shows
// and has not applied yet.
public sealed partial class UI_Script
{
    /// <summary>Applies the stored choices and shows them on the switches; values other than 0 and 1 change nothing.</summary>
    public void Sound_Fuction()
    {
        int sound = World.Store.GetInt(PlayerKeys.Sound);
        if (sound == PlayerKeys.Off)
        {
            SoundLook(on: false);
            isSoundOff = true;
            SetVolume(off: true);
        }
        else if (sound == PlayerKeys.On)
        {
            SoundLook(on: true);
            isSoundOff = false;
            SetVolume(off: false);
        }

        int music = World.Store.GetInt(PlayerKeys.Music);
        if (music == PlayerKeys.Off)
        {
            MusicLook(on: false);
            isMusicOff = true;
            SetMusic(off: true);
        }
        else if (music == PlayerKeys.On)
        {
            MusicLook(on: true);
            isMusicOff = false;
            SetMusic(off: false);
        }
    }

    /// <summary>The settings panel: 1 sound off, 2 sound on, 3 music off, 4 music on (all pending), 5 apply and close.</summary>
    public void SoundFunction(int btn)
    {
        switch (btn)
        {
            case 1:
                SoundLook(on: false);
                isSoundOff = true;
                break;
            case 2:
                SoundLook(on: true);
                isSoundOff = false;
                break;
            case 3:
                MusicLook(on: false);
                isMusicOff = true;
                break;
            case 4:
                MusicLook(on: true);
                isMusicOff = false;
                break;
            case 5:
                UI_Sound_Function(slectionClip);
                settingsPanel?.SetActive(false);
                mainMenuPanel?.SetActive(true);
                SetVolume(isSoundOff);
                World.Store.SetInt(PlayerKeys.Sound, isSoundOff ? PlayerKeys.Off : PlayerKeys.On);
                SetMusic(isMusicOff);
                World.Store.SetInt(PlayerKeys.Music, isMusicOff ? PlayerKeys.Off : PlayerKeys.On);
                break;
        }
    }

    /// <summary>Flips a stored choice at once (1 sound, 2 music), leaving the panel's switches as they are.</summary>
    public void Sound_Function(int button)
    {
        if (button == 1)
        {
            int sound = World.Store.GetInt(PlayerKeys.Sound);
            if (sound == PlayerKeys.Off)
            {
                SetVolume(off: false);
                World.Store.SetInt(PlayerKeys.Sound, PlayerKeys.On);
            }
            else if (sound == PlayerKeys.On)
            {
                SetVolume(off: true);
                World.Store.SetInt(PlayerKeys.Sound, PlayerKeys.Off);
            }
        }
        else if (button == 2)
        {
            int music = World.Store.GetInt(PlayerKeys.Music);
            if (music == PlayerKeys.Off)
            {
                SetMusic(off: false);
                World.Store.SetInt(PlayerKeys.Music, PlayerKeys.On);
            }
            else if (music == PlayerKeys.On)
            {
                SetMusic(off: true);
                World.Store.SetInt(PlayerKeys.Music, PlayerKeys.Off);
            }
        }
    }

    private void SetVolume(bool off) => World.Feature<AudioMixer>().ListenerVolume = off ? 0f : 1f;

    // The scene's music plays from the audio source on the main camera.
    private void SetMusic(bool off)
    {
        var music = Camera.FindMain(World)?.Owner.Get<AudioSource>();
        if (music != null) music.Enabled = !off;
    }

    private void SoundLook(bool on) => SwitchLook(soundONBtn, soundOFFBtn, soundOnBtnImg, soundOffBtnImg, on);

    // The music pair uses the same icons as the sound pair.
    private void MusicLook(bool on) => SwitchLook(musicONBtn, musicOffBtn, musicOnBtnImg, musicOffBtnImg, on);

    // Only the switch showing its active icon can be pressed, so each pair works as one toggle.
    private void SwitchLook(Button? onButton, Button? offButton, Image? onImage, Image? offImage, bool on)
    {
        if (onImage != null) onImage.Sprite = on ? soundONActiveIcon : soundONInActiveIcon;
        if (offImage != null) offImage.Sprite = on ? soundffInActiveIcon : soundOffActiveIcon;
        if (onButton != null) onButton.Interactable = on;
        if (offButton != null) offButton.Interactable = !on;
    }
}
