/*
 * Builds the run's first scene in two halves: a service hub object carrying configuration and
 * advertising, then a canvas with the splash logo. SplashLogo supplies the skeleton's bones,
 * timing and art, and Splash receives that skeleton with the animation name and sounds to use.
 */
using Tallowick.Engine;
using Tallowick.Kits.Skeleton;

namespace Tallowick;

/// <summary>The start scene: the service hub and the splash, whose logo pops together from the game's own art.</summary>
public static class StartScene
{
    public const string Name = SceneNames.Start;

    public static void Build(Scene scene)
    {
        // Before anything reads the language: the texts, the voices and the gate's question all speak it.
        LanguageConstants.ChooseAtFirstStart(Environment.GetEnvironmentVariable);
        var hubObject = new GameObject("ServiceManager");
        var hub = hubObject.AddComponent<ServiceManager>();
        var config = new GameObject("GameConfigurationManager");
        config.transform.SetParent(hubObject.transform, false);
        hub.GameConfigurationManager = config.AddComponent<GameConfigurationManager>();
        // The delay goes in as a function, so it is read from the configuration whenever it is
        // asked for; the skip count is read once, here.
        hub.advertising = new AdvertisingService(() => hub.GameConfigurationManager.Configuration.delayTime, AppSettings.Current.InterstitialSkipCount);
        hubObject.AddComponent<GrownUpsCornerBuilder>();
        if (LaunchOptions.Of(EngineContext.Current).Kiosk) hubObject.AddComponent<KioskGuard>();

        var canvas = UiFactory.Canvas("SplashCanvas");
        var background = UiFactory.Fill(canvas.transform, "Background");
        UiFactory.Image(background, null, Palette.Cream);
        var logo = UiFactory.Rect(canvas.transform, "Logo", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(900, 700));
        var splash = logo.gameObject.AddComponent<Splash>();
        var skeleton = logo.gameObject.AddComponent<SkeletonAnimation>();
        skeleton.skeletonData = SplashLogo.Data;
        skeleton.applyAlpha = SplashLogo.ApplyAlpha;
        // Dress looks bones up by name and uses them unchecked, so the skeleton data has to be
        // assigned first.
        SplashLogo.Dress(skeleton);
        splash.skeletonAnimation = skeleton;
        splash.animations = [SplashLogo.Animation];
        splash.audioSource = logo.gameObject.AddComponent<AudioSource>();
        splash.audioSource.playOnAwake = false;
        // Event names contain clip names, so the one pop-up clip serves "popup", "popup-2" and
        // "popup-3" at 0.45, 0.7 and 0.95 seconds.
        splash.audioClips = [Resources.Load<AudioClip>(Tallowick.Content.Audio.AudioCatalogue.PopUp), Resources.Load<AudioClip>(Tallowick.Content.Audio.AudioCatalogue.CategorySwoosh), Resources.Load<AudioClip>(Tallowick.Content.Audio.AudioCatalogue.MainColour)];
    }
}
