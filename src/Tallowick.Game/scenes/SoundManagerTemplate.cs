using Tallowick.Content.Audio;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The template "ServiceManager/SoundManager": the hub's sound manager with every clip, and the voices of the
/// chosen language, changed again whenever the grown-ups choose another one.
/// </summary>
public static class SoundManagerTemplate
{
    public static GameObject Build()
    {
        var go = new GameObject("SoundManager");
        var sm = go.AddComponent<SoundManager>();
        AudioClip? Clip(string path) => Resources.Load<AudioClip>(path);
        sm.BackGroundSound = [Clip(AudioCatalogue.MenuMusic)];
        sm.ButtonClick = AudioCatalogue.Clicks.Select(Clip).ToList();
        sm.GlobeSwap = Clip(AudioCatalogue.CategorySwoosh);
        sm.PopUpOpen = Clip(AudioCatalogue.PopUp);
        sm.ColorButton = Clip(AudioCatalogue.ColourButton);
        sm.MainColor = Clip(AudioCatalogue.MainColour);
        sm.Captur = Clip(AudioCatalogue.Capture);
        sm.ClearScreen = Clip(AudioCatalogue.ClearScreen);
        sm.ReDo = Clip(AudioCatalogue.Redo);
        sm.UnDo = Clip(AudioCatalogue.Undo);
        UseVoices(sm, LanguageConstants.Language);
        go.AddComponent<VoiceLanguage>();
        var click = new GameObject("ClickSfx", typeof(AudioSource));
        click.transform.SetParent(go.transform, false);
        sm.clickSfxAudioSource = click.GetComponent<AudioSource>();
        sm.clickSfxAudioSource!.playOnAwake = false;
        sm.clickSfxAudioSource.clip = sm.ButtonClick.FirstOrDefault();
        return go;
    }

    /// <summary>Points the voice lists at <paramref name="language"/>'s clips, English where one is missing.</summary>
    public static void UseVoices(SoundManager sm, string language)
    {
        AudioClip? Voice(string clip) => VoiceClips.Load(language, clip);
        sm.PickOutThePicture = AudioCatalogue.PickPictureClips.Select(Voice).ToList();
        sm.SubSelectionSound = AudioCatalogue.GridClips.Select(Voice).ToList();
        sm.colorVo = AudioCatalogue.ColourClips.Select(Voice).ToList();
        sm.toolVo = AudioCatalogue.ToolClips.Select(Voice).ToList();
    }
}
