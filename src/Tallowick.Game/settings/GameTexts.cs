/*
 * Holds the game's texts as one table of key and translation per language, and hands that table to
 * the current Localiser. The constants are the keys: panels ask for a text by constant, and Build
 * files the translations under the same constants. Table and Fonts are built once, when the class
 * is first initialised, and Install then gives them to the Localiser and selects the stored
 * language. A new text needs a constant and an entry in each of the nine dictionaries; a new
 * language needs an enum member, a dictionary, its own name in the English one and, if its script
 * calls for it, a font rule.
 */
using Tallowick.Engine;
using Tallowick.Kits.Localisation;

namespace Tallowick;

/// <summary>
/// Every text the game shows, in its nine languages, and the fonts they need. Only the grown-ups' panels show text;
/// children are guided by pictures and voices. Links in the privacy notice take the addresses as {0} and {1}.
/// </summary>
public static class GameTexts
{
    /// <summary>
    /// These values are lookup keys, not shown text. Build and the callers both go through the
    /// constant, so a value can change here in one place, but a key stored elsewhere as a plain
    /// string would then find no entry. Two constants must not share a value: the dictionaries are
    /// filled by indexer, so the later text would silently replace the earlier one.
    /// </summary>
    public const string GateTitle = "gate.title", GatePrompt = "gate.prompt";
    public const string SettingsTitle = "settings.title";
    public const string TabSound = "tab.sound", TabLanguage = "tab.language", TabAbout = "tab.about";
    public const string Music = "switch.music", SoundEffects = "switch.sound", Vibration = "switch.haptics";
    /// <summary>
    /// The key is owned by Settings, and taking it from there keeps the entry below in step with
    /// the code that looks it up. Its text has {0} for the version.
    /// </summary>
    public const string Version = Settings.VersionTextKey;
    /// <summary>
    /// Labels that stand on their own, capitalised and in their basic form. The privacy notice
    /// names the same two documents inside a sentence, so it carries its own wording instead of
    /// reusing these.
    /// </summary>
    public const string PrivacyPolicy = "link.privacy", TermsOfUse = "link.terms", SendFeedback = "link.feedback";
    public const string AppSettings = "link.appsettings", FollowUs = "link.social";
    /// <summary>
    /// PrivacyBody is the one text assembled by Links, so it holds rich-text tags and two
    /// placeholders, while the title and the accept label are plain.
    /// </summary>
    public const string PrivacyTitle = "privacy.title", PrivacyBody = "privacy.body", PrivacyAccept = "privacy.accept";
    public const string RateTitle = "rate.title", RatePrompt = "rate.prompt";
    public const string TabPictures = "tab.pictures";
    /// <summary>The grown-ups' export of the child's pictures; <see cref="ExportDone"/> takes the zip's path as {0}.</summary>
    public const string ExportAbout = "export.about", ExportButton = "export.button", ExportWorking = "export.working",
        ExportDone = "export.done", ExportFailed = "export.failed", ExportNothing = "export.nothing", ExportShowFolder = "export.folder";
    /// <summary>A link or folder that nothing on the computer opened; {0} is its address.</summary>
    public const string OpenFailed = "open.failed";

    /// <summary>Font names: the rounded face for Latin and Cyrillic, the plain chain (ending in Japanese) for Japanese.</summary>
    public const string RoundedFont = "Rounded", PlainFont = "Default";

    /// <summary>The key of a language's own name, shown on its button.</summary>
    public static string LanguageName(Languages language) => "language." + language;

    /// <summary>Installs the table and fonts in the current run and switches to the stored language (if it is one).</summary>
    public static void Install()
    {
        // Table and Fonts are static and shared, while the Localiser is looked up on each call, so
        // a new current Localiser gets them installed again and one that already has them is left
        // alone.
        var localiser = Localiser.Current;
        if (!ReferenceEquals(localiser.Table, Table))
        {
            // Only the table is compared above, so it stands for all three settings. Fonts and
            // resolver go in first and the table last; once the table is in place, the other two
            // are as well.
            localiser.Fonts = Fonts;
            // Only the name "Default" gives the default font; any other name, "Rounded" included,
            // gives the rounded one. A third font name would need its own case here, or it would
            // quietly show as the rounded face.
            localiser.FontResolver = name => name == PlainFont ? Font.defaultFont : Font.roundedFont;
            localiser.Table = Table;
        }
        // This runs on each call, even when the table was already installed, so a changed stored
        // language is picked up. The table has to be in place first. ToString gives the enum
        // member's name, such as "French", which is the name nameof files that dictionary under in
        // Build. A stored value that doesn't parse leaves the Localiser's language as it was.
        if (LanguageNames.TryParse(LanguageConstants.Language, out var stored)) localiser.SetLanguage(stored.ToString());
    }

    /// <summary>
    /// The rounded font is the general choice, and Japanese is the one exception. The exception is
    /// filed under the enum member's name, the same string that Install passes to SetLanguage.
    /// </summary>
    public static LanguageFonts Fonts { get; } = new LanguageFonts(RoundedFont).Use(PlainFont, nameof(Languages.Japanese));

    /// <summary>
    /// Builds a sentence with two links from five pieces, so that each language can set its own
    /// word order, joining words and ending. The doubled braces come out of the interpolation as
    /// single ones: the result still contains {0} and {1}, to be filled with the privacy and terms
    /// addresses later. With the English pieces it reads "… please read our privacy policy and
    /// terms of use.", the two document names being linked and blue. Spaces around the links belong
    /// to intro, middle and end, as none are added here.
    /// </summary>
    private static string Links(string intro, string privacy, string middle, string terms, string end)
        => $"{intro}<link=\"{{0}}\"><color=#1d6fd8>{privacy}</color></link>{middle}<link=\"{{1}}\"><color=#1d6fd8>{terms}</color></link>{end}";

    /// <summary>
    /// Built once and kept, which the reference check in Install relies on: a getter that called
    /// Build each time would return a new table and make each Install start over. Static
    /// initialisers run from top to bottom, but Build uses only constants and Links, so its place
    /// after Fonts doesn't matter.
    /// </summary>
    public static LocalisationTable Table { get; } = Build();

    /// <summary>
    /// Fills one dictionary per language, each filed under the name of its enum member. The 29 text
    /// keys appear in all nine; the English dictionary has nine more, the languages' own names.
    /// Placeholders must survive translation: Version, ExportDone and OpenFailed each take {0},
    /// though it may stand anywhere in the sentence.
    /// </summary>
    private static LocalisationTable Build()
    {
        // English is the language the table is created with, and its dictionary is the one that
        // holds the complete set of keys.
        var t = new LocalisationTable(nameof(Languages.English));
        t.Add(nameof(Languages.English), new Dictionary<string, string>
        {
            [GateTitle] = "For grown-ups",
            [GatePrompt] = "Ask a grown-up to solve this:",
            [SettingsTitle] = "Settings",
            [TabSound] = "Sound", [TabLanguage] = "Language", [TabAbout] = "About",
            [Music] = "Music", [SoundEffects] = "Sound effects", [Vibration] = "Vibration",
            [Version] = "Application Version: {0}",
            [PrivacyPolicy] = "Privacy policy", [TermsOfUse] = "Terms of use", [SendFeedback] = "Send feedback",
            [AppSettings] = "App settings", [FollowUs] = "Follow us",
            [PrivacyTitle] = "Your privacy",
            [PrivacyBody] = Links("Your child's pictures stay on this device. Before playing, please read our ", "privacy policy", " and ", "terms of use", "."),
            [PrivacyAccept] = "Accept",
            [RateTitle] = "Do you enjoy Tallowick\u00A0Paint?",
            [RatePrompt] = "Tap a star to rate us!",
            [TabPictures] = "Pictures", [ExportAbout] = "Save all of your child's pictures, the photos and the coloured pages, in one zip file in your Pictures folder.",
            [ExportButton] = "Save as a zip", [ExportWorking] = "Saving…", [ExportDone] = "Saved in {0}",
            [ExportFailed] = "The pictures could not be saved. Is the Pictures folder full or read-only?", [ExportNothing] = "There are no pictures to save yet.", [ExportShowFolder] = "Show the folder",
            [OpenFailed] = "Nothing on this computer could open {0}",
            [LanguageName(Languages.English)] = "English",
            [LanguageName(Languages.French)] = "Français",
            [LanguageName(Languages.Italian)] = "Italiano",
            [LanguageName(Languages.Japanese)] = "日本語",
            [LanguageName(Languages.Portoguese)] = "Português",
            [LanguageName(Languages.Spanish)] = "Español",
            [LanguageName(Languages.Russian)] = "Русский",
            [LanguageName(Languages.Indonesian)] = "Bahasa Indonesia",
            [LanguageName(Languages.German)] = "Deutsch",
        });
        // RateTitle has a second no-break space, before the question mark, because French sets a
        // space there and the mark must not wrap to a line of its own.
        t.Add(nameof(Languages.French), new Dictionary<string, string>
        {
            [GateTitle] = "Pour les grands",
            [GatePrompt] = "Demandez à un adulte de résoudre ceci :",
            [SettingsTitle] = "Réglages",
            [TabSound] = "Son", [TabLanguage] = "Langue", [TabAbout] = "À propos",
            [Music] = "Musique", [SoundEffects] = "Effets sonores", [Vibration] = "Vibration",
            [Version] = "Version de l'application : {0}",
            [PrivacyPolicy] = "Politique de confidentialité", [TermsOfUse] = "Conditions d'utilisation", [SendFeedback] = "Envoyer un avis",
            [AppSettings] = "Réglages de l'app", [FollowUs] = "Suivez-nous",
            [PrivacyTitle] = "Votre vie privée",
            [PrivacyBody] = Links("Les dessins de votre enfant restent sur cet appareil. Avant de jouer, veuillez lire notre ", "politique de confidentialité", " et nos ", "conditions d'utilisation", "."),
            [PrivacyAccept] = "J'accepte",
            [RateTitle] = "Vous aimez Tallowick\u00A0Paint\u00A0?",
            [RatePrompt] = "Touchez une étoile pour nous noter !",
            [TabPictures] = "Dessins", [ExportAbout] = "Enregistrez tous les dessins de votre enfant, photos et pages coloriées, dans un seul fichier zip du dossier Images.",
            [ExportButton] = "Enregistrer en zip", [ExportWorking] = "Enregistrement…", [ExportDone] = "Enregistré dans {0}",
            [ExportFailed] = "Les dessins n'ont pas pu être enregistrés. Le dossier Images est-il plein ou protégé ?", [ExportNothing] = "Il n'y a encore aucun dessin à enregistrer.", [ExportShowFolder] = "Ouvrir le dossier",
            [OpenFailed] = "Rien sur cet ordinateur n'a pu ouvrir {0}",
        });
        // The middle piece of the privacy notice repeats the possessive ("e le nostre"), since the
        // two documents differ in number in Italian. French, Portuguese, Spanish and German also
        // put a second possessive there, where English manages with "and".
        t.Add(nameof(Languages.Italian), new Dictionary<string, string>
        {
            [GateTitle] = "Per i grandi",
            [GatePrompt] = "Chiedi a un adulto di risolvere:",
            [SettingsTitle] = "Impostazioni",
            [TabSound] = "Suono", [TabLanguage] = "Lingua", [TabAbout] = "Informazioni",
            [Music] = "Musica", [SoundEffects] = "Effetti sonori", [Vibration] = "Vibrazione",
            [Version] = "Versione dell'applicazione: {0}",
            [PrivacyPolicy] = "Informativa sulla privacy", [TermsOfUse] = "Condizioni d'uso", [SendFeedback] = "Invia un commento",
            [AppSettings] = "Impostazioni app", [FollowUs] = "Seguici",
            [PrivacyTitle] = "La tua privacy",
            [PrivacyBody] = Links("I disegni di tuo figlio restano su questo dispositivo. Prima di giocare, leggi la nostra ", "informativa sulla privacy", " e le nostre ", "condizioni d'uso", "."),
            [PrivacyAccept] = "Accetto",
            [RateTitle] = "Ti piace Tallowick\u00A0Paint?",
            [RatePrompt] = "Tocca una stella per valutarci!",
            [TabPictures] = "Disegni", [ExportAbout] = "Salva tutti i disegni di tuo figlio, foto e pagine colorate, in un unico file zip nella cartella Immagini.",
            [ExportButton] = "Salva come zip", [ExportWorking] = "Salvataggio…", [ExportDone] = "Salvato in {0}",
            [ExportFailed] = "Impossibile salvare i disegni. La cartella Immagini è piena o protetta?", [ExportNothing] = "Non ci sono ancora disegni da salvare.", [ExportShowFolder] = "Apri la cartella",
            [OpenFailed] = "Nessun programma di questo computer ha potuto aprire {0}",
        });
        // The verb comes last in Japanese, so the request to read sits in the end piece, after
        // both links, and the pieces have no spaces between them. This is the language that Fonts
        // sends to the plain font, so its texts are drawn with Font.defaultFont.
        t.Add(nameof(Languages.Japanese), new Dictionary<string, string>
        {
            [GateTitle] = "おとなの方へ",
            [GatePrompt] = "おとなの方が答えてください：",
            [SettingsTitle] = "設定",
            [TabSound] = "サウンド", [TabLanguage] = "言語", [TabAbout] = "アプリについて",
            [Music] = "音楽", [SoundEffects] = "効果音", [Vibration] = "バイブレーション",
            [Version] = "アプリのバージョン：{0}",
            [PrivacyPolicy] = "プライバシーポリシー", [TermsOfUse] = "利用規約", [SendFeedback] = "ご意見を送る",
            [AppSettings] = "アプリの設定", [FollowUs] = "フォローする",
            [PrivacyTitle] = "プライバシーについて",
            [PrivacyBody] = Links("お子さまの絵はこの端末にだけ保存されます。遊ぶ前に、", "プライバシーポリシー", "と", "利用規約", "をお読みください。"),
            [PrivacyAccept] = "同意する",
            [RateTitle] = "Tallowick\u00A0Paint は楽しいですか？",
            [RatePrompt] = "星をタップして評価してください！",
            [TabPictures] = "作品", [ExportAbout] = "お子さまの作品（写真とぬりえ）をすべて、ピクチャフォルダーに一つのzipファイルとして保存します。",
            [ExportButton] = "zipで保存", [ExportWorking] = "保存中…", [ExportDone] = "保存しました：{0}",
            [ExportFailed] = "保存できませんでした。ピクチャフォルダーがいっぱいか、書き込みできない可能性があります。", [ExportNothing] = "保存する作品はまだありません。", [ExportShowFolder] = "フォルダーを開く",
            [OpenFailed] = "このコンピューターでは開けませんでした：{0}",
        });
        // The language's name is spelled as the enum member is. That spelling also makes up the
        // key "language.Portoguese" and the name Install passes to SetLanguage, so renaming the
        // member changes all of them together, while a language stored under the old name would
        // have to be considered separately.
        t.Add(nameof(Languages.Portoguese), new Dictionary<string, string>
        {
            [GateTitle] = "Para os adultos",
            [GatePrompt] = "Peça a um adulto para resolver:",
            [SettingsTitle] = "Configurações",
            [TabSound] = "Som", [TabLanguage] = "Idioma", [TabAbout] = "Sobre",
            [Music] = "Música", [SoundEffects] = "Efeitos sonoros", [Vibration] = "Vibração",
            [Version] = "Versão do aplicativo: {0}",
            [PrivacyPolicy] = "Política de privacidade", [TermsOfUse] = "Termos de uso", [SendFeedback] = "Enviar comentários",
            [AppSettings] = "Configurações do app", [FollowUs] = "Siga-nos",
            [PrivacyTitle] = "Sua privacidade",
            [PrivacyBody] = Links("Os desenhos do seu filho ficam neste dispositivo. Antes de jogar, leia a nossa ", "política de privacidade", " e os nossos ", "termos de uso", "."),
            [PrivacyAccept] = "Aceito",
            [RateTitle] = "Você gosta do Tallowick\u00A0Paint?",
            [RatePrompt] = "Toque numa estrela para nos avaliar!",
            [TabPictures] = "Desenhos", [ExportAbout] = "Guarde todos os desenhos do seu filho, fotos e páginas coloridas, num único ficheiro zip na pasta Imagens.",
            [ExportButton] = "Guardar em zip", [ExportWorking] = "A guardar…", [ExportDone] = "Guardado em {0}",
            [ExportFailed] = "Não foi possível guardar os desenhos. A pasta Imagens está cheia ou protegida?", [ExportNothing] = "Ainda não há desenhos para guardar.", [ExportShowFolder] = "Abrir a pasta",
            [OpenFailed] = "Nada neste computador conseguiu abrir {0}",
        });
        // Spanish opens questions and exclamations with an inverted mark, so RateTitle, RatePrompt
        // and the second sentence of ExportFailed need a mark at both ends when they are reworded.
        t.Add(nameof(Languages.Spanish), new Dictionary<string, string>
        {
            [GateTitle] = "Para adultos",
            [GatePrompt] = "Pide a un adulto que lo resuelva:",
            [SettingsTitle] = "Ajustes",
            [TabSound] = "Sonido", [TabLanguage] = "Idioma", [TabAbout] = "Acerca de",
            [Music] = "Música", [SoundEffects] = "Efectos de sonido", [Vibration] = "Vibración",
            [Version] = "Versión de la aplicación: {0}",
            [PrivacyPolicy] = "Política de privacidad", [TermsOfUse] = "Condiciones de uso", [SendFeedback] = "Enviar comentarios",
            [AppSettings] = "Ajustes de la app", [FollowUs] = "Síguenos",
            [PrivacyTitle] = "Tu privacidad",
            [PrivacyBody] = Links("Los dibujos de tu hijo se quedan en este dispositivo. Antes de jugar, lee nuestra ", "política de privacidad", " y nuestras ", "condiciones de uso", "."),
            [PrivacyAccept] = "Acepto",
            [RateTitle] = "¿Te gusta Tallowick\u00A0Paint?",
            [RatePrompt] = "¡Toca una estrella para valorarnos!",
            [TabPictures] = "Dibujos", [ExportAbout] = "Guarda todos los dibujos de tu hijo, fotos y páginas coloreadas, en un solo archivo zip en la carpeta Imágenes.",
            [ExportButton] = "Guardar como zip", [ExportWorking] = "Guardando…", [ExportDone] = "Guardado en {0}",
            [ExportFailed] = "No se pudieron guardar los dibujos. ¿La carpeta Imágenes está llena o protegida?", [ExportNothing] = "Todavía no hay dibujos que guardar.", [ExportShowFolder] = "Abrir la carpeta",
            [OpenFailed] = "Nada en este ordenador pudo abrir {0}",
        });
        // The linked words are in the accusative here ("политику конфиденциальности"), while the
        // label PrivacyPolicy is in the nominative ("Политика конфиденциальности"). This is why
        // Links takes the words as arguments and doesn't read them from the labels. ExportDone
        // puts the path after a colon, which spares it from being fitted into the grammar of the
        // sentence.
        t.Add(nameof(Languages.Russian), new Dictionary<string, string>
        {
            [GateTitle] = "Для взрослых",
            [GatePrompt] = "Попросите взрослого решить пример:",
            [SettingsTitle] = "Настройки",
            [TabSound] = "Звук", [TabLanguage] = "Язык", [TabAbout] = "О приложении",
            [Music] = "Музыка", [SoundEffects] = "Звуковые эффекты", [Vibration] = "Вибрация",
            [Version] = "Версия приложения: {0}",
            [PrivacyPolicy] = "Политика конфиденциальности", [TermsOfUse] = "Условия использования", [SendFeedback] = "Отправить отзыв",
            [AppSettings] = "Настройки приложения", [FollowUs] = "Мы в соцсетях",
            [PrivacyTitle] = "Ваша конфиденциальность",
            [PrivacyBody] = Links("Рисунки вашего ребёнка хранятся только на этом устройстве. Перед игрой прочитайте нашу ", "политику конфиденциальности", " и ", "условия использования", "."),
            [PrivacyAccept] = "Принимаю",
            [RateTitle] = "Вам нравится Tallowick\u00A0Paint?",
            [RatePrompt] = "Нажмите на звезду, чтобы оценить нас!",
            [TabPictures] = "Рисунки", [ExportAbout] = "Сохраните все рисунки ребёнка, фото и раскрашенные страницы, в одном zip-файле в папке «Изображения».",
            [ExportButton] = "Сохранить в zip", [ExportWorking] = "Сохранение…", [ExportDone] = "Сохранено: {0}",
            [ExportFailed] = "Не удалось сохранить рисунки. Папка «Изображения» заполнена или защищена?", [ExportNothing] = "Пока нет рисунков для сохранения.", [ExportShowFolder] = "Открыть папку",
            [OpenFailed] = "На этом компьютере нечем открыть {0}",
        });
        // The possessive follows the noun in Indonesian, so "kami" (our) stands in the end piece,
        // after the second link, and the intro has no word for it.
        t.Add(nameof(Languages.Indonesian), new Dictionary<string, string>
        {
            [GateTitle] = "Untuk orang dewasa",
            [GatePrompt] = "Minta orang dewasa untuk menjawab:",
            [SettingsTitle] = "Pengaturan",
            [TabSound] = "Suara", [TabLanguage] = "Bahasa", [TabAbout] = "Tentang",
            [Music] = "Musik", [SoundEffects] = "Efek suara", [Vibration] = "Getaran",
            [Version] = "Versi aplikasi: {0}",
            [PrivacyPolicy] = "Kebijakan privasi", [TermsOfUse] = "Ketentuan penggunaan", [SendFeedback] = "Kirim masukan",
            [AppSettings] = "Pengaturan aplikasi", [FollowUs] = "Ikuti kami",
            [PrivacyTitle] = "Privasi Anda",
            [PrivacyBody] = Links("Gambar anak Anda hanya disimpan di perangkat ini. Sebelum bermain, bacalah ", "kebijakan privasi", " dan ", "ketentuan penggunaan", " kami."),
            [PrivacyAccept] = "Saya setuju",
            [RateTitle] = "Suka Tallowick\u00A0Paint?",
            [RatePrompt] = "Ketuk bintang untuk memberi nilai!",
            [TabPictures] = "Gambar", [ExportAbout] = "Simpan semua gambar anak Anda, foto dan halaman yang diwarnai, dalam satu file zip di folder Gambar.",
            [ExportButton] = "Simpan sebagai zip", [ExportWorking] = "Menyimpan…", [ExportDone] = "Disimpan di {0}",
            [ExportFailed] = "Gambar tidak dapat disimpan. Apakah folder Gambar penuh atau terkunci?", [ExportNothing] = "Belum ada gambar untuk disimpan.", [ExportShowFolder] = "Buka folder",
            [OpenFailed] = "Tidak ada program di komputer ini yang bisa membuka {0}",
        });
        // In OpenFailed the address stands before the closing verb, so {0} is in the middle of the
        // sentence, where most of the other languages have it at the end. Code that fills it must
        // format the text and not simply append the address.
        t.Add(nameof(Languages.German), new Dictionary<string, string>
        {
            [GateTitle] = "Für Erwachsene",
            [GatePrompt] = "Bitten Sie einen Erwachsenen, die Aufgabe zu lösen:",
            [SettingsTitle] = "Einstellungen",
            [TabSound] = "Ton", [TabLanguage] = "Sprache", [TabAbout] = "Info",
            [Music] = "Musik", [SoundEffects] = "Soundeffekte", [Vibration] = "Vibration",
            [Version] = "App-Version: {0}",
            [PrivacyPolicy] = "Datenschutzerklärung", [TermsOfUse] = "Nutzungsbedingungen", [SendFeedback] = "Feedback senden",
            [AppSettings] = "App-Einstellungen", [FollowUs] = "Folgen Sie uns",
            [PrivacyTitle] = "Ihre Privatsphäre",
            [PrivacyBody] = Links("Die Bilder Ihres Kindes bleiben auf diesem Gerät. Bitte lesen Sie vor dem Spielen unsere ", "Datenschutzerklärung", " und unsere ", "Nutzungsbedingungen", "."),
            [PrivacyAccept] = "Ich stimme zu",
            [RateTitle] = "Gefällt Ihnen Tallowick\u00A0Paint?",
            [RatePrompt] = "Tippen Sie auf einen Stern, um uns zu bewerten!",
            [TabPictures] = "Bilder", [ExportAbout] = "Speichern Sie alle Bilder Ihres Kindes, Fotos und ausgemalte Seiten, in einer ZIP-Datei im Ordner Bilder.",
            [ExportButton] = "Als ZIP speichern", [ExportWorking] = "Wird gespeichert…", [ExportDone] = "Gespeichert in {0}",
            [ExportFailed] = "Die Bilder konnten nicht gespeichert werden. Ist der Ordner Bilder voll oder schreibgeschützt?", [ExportNothing] = "Es gibt noch keine Bilder zum Speichern.", [ExportShowFolder] = "Ordner öffnen",
            [OpenFailed] = "Nichts auf diesem Computer konnte {0} öffnen",
        });
        // The finished table becomes the value of Table, the instance that Install shares with
        // each Localiser.
        return t;
    }
}
