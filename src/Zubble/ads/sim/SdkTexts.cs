/*
 * Looks up the short texts of the ad and offerwall screens by key and device language. Get takes
 * the key's row from Table and the language's column from Column, and both Format overloads fill
 * the {0} of the text that Get returns. It keeps no state beyond the fixed table, so calls can
 * come in any order.
 */
using System.Globalization;
using Zubble.Engine.Platform;

namespace Zubble.Sdk;

/// <summary>
/// The few words the ad and offerwall screens show themselves, in the device's language (as a platform SDK
/// does), English for any other language.
/// </summary>
public static class SdkTexts
{
    public enum Key
    {
        Ad,
        RewardIn,
        RewardEarned,
        SkipIn,
        CloseQuestion,
        Resume,
        Close,
        OffersTitle,
        Start,
        InProgress,
        Claim,
        Completed,
        TrialRunning,
        Credited,
        NoOffers,
        Failed,
        Copied,
        Limit,
        HowItWorks,
    }

    /// <summary>
    /// Column's number indexes these arrays directly, so each row needs its five texts in the order
    /// below. A missing text would throw only for the languages past the row's end, and a key
    /// without a row throws on lookup in every language.
    /// </summary>
    static readonly Dictionary<Key, string[]> Table = new()
    {
        // en, ru, ja, ko, de
        [Key.Ad] = ["Ad", "Реклама", "広告", "광고", "Anzeige"],
        [Key.RewardIn] = ["Reward in {0} s", "Награда через {0} с", "報酬まであと{0}秒", "{0}초 후 보상", "Belohnung in {0} s"],
        [Key.RewardEarned] = ["Reward earned!", "Награда получена!", "報酬を獲得しました！", "보상 획득!", "Belohnung verdient!"],
        [Key.SkipIn] = ["You can close in {0} s", "Закрыть можно через {0} с", "あと{0}秒で閉じられます", "{0}초 후 닫을 수 있어요", "Schließen in {0} s"],
        [Key.CloseQuestion] = ["Close the video?\nYou will not get the reward.", "Закрыть видео?\nНаграда не будет получена.", "動画を閉じますか？\n報酬はもらえません。", "동영상을 닫을까요?\n보상을 받을 수 없어요.", "Video schließen?\nDu bekommst keine Belohnung."],
        [Key.Resume] = ["Resume", "Смотреть", "再開", "계속 보기", "Weiter"],
        [Key.Close] = ["Close", "Закрыть", "閉じる", "닫기", "Schließen"],
        [Key.OffersTitle] = ["Earn PT", "Заработать PT", "PTを獲得", "PT 받기", "PT verdienen"],
        [Key.Start] = ["Start", "Начать", "開始", "시작", "Starten"],
        [Key.InProgress] = ["In progress", "Выполняется", "進行中", "진행 중", "Läuft"],
        [Key.Claim] = ["Claim", "Получить", "受け取る", "받기", "Abholen"],
        [Key.Completed] = ["Completed", "Выполнено", "完了", "완료", "Erledigt"],
        [Key.TrialRunning] = ["{0} s", "{0} с", "{0}秒", "{0}초", "{0} s"],
        [Key.Credited] = ["+{0} PT credited!", "+{0} PT начислено!", "+{0} PTが付与されました！", "+{0} PT 지급 완료!", "+{0} PT gutgeschrieben!"],
        [Key.NoOffers] = ["No offers right now. Come back later!", "Сейчас нет предложений. Загляните позже!", "現在オファーはありません。また後で来てね！", "지금은 오퍼가 없어요. 나중에 다시 와 주세요!", "Gerade keine Angebote. Schau später wieder vorbei!"],
        [Key.Failed] = ["Could not reach the offer server. Try again.", "Нет связи с сервером предложений. Повторите.", "オファーサーバーに接続できません。もう一度お試しください。", "오퍼 서버에 연결할 수 없어요. 다시 시도해 주세요.", "Angebotsserver nicht erreichbar. Bitte erneut versuchen."],
        [Key.Limit] = ["Daily offer limit reached. Come back tomorrow!", "Дневной лимит предложений исчерпан. Приходите завтра!", "本日のオファー上限に達しました。また明日！", "오늘의 오퍼 한도에 도달했어요. 내일 다시 오세요!", "Tageslimit für Angebote erreicht. Komm morgen wieder!"],
        [Key.HowItWorks] = ["Start an offer, do what it asks for the time shown, then claim. The PT go straight to your balance.", "Начните предложение, выполните задание за указанное время и заберите награду. PT сразу поступят на баланс.", "オファーを開始し、表示された時間内に内容をこなしてから受け取りましょう。PTはすぐ残高に入ります。", "오퍼를 시작하고 표시된 시간 동안 내용을 완료한 뒤 받기를 누르세요. PT가 바로 잔액에 들어가요.", "Starte ein Angebot, erledige es in der angezeigten Zeit und hole es dann ab. Die PT landen sofort in deinem Guthaben."],
        [Key.Copied] = ["Copied to the clipboard. Paste it anywhere to share!", "Скопировано в буфер обмена. Вставьте, чтобы поделиться!", "クリップボードにコピーしました。貼り付けてシェアしよう！", "클립보드에 복사했어요. 붙여넣어 공유하세요!", "In die Zwischenablage kopiert. Einfügen und teilen!"],
    };

    /// <summary>
    /// A new language needs a case here and a text at that same index in every row of Table.
    /// Unlisted languages fall to 0, the English column.
    /// </summary>
    static int Column(SystemLanguage language) => language switch
    {
        SystemLanguage.Russian => 1,
        SystemLanguage.Japanese => 2,
        SystemLanguage.Korean => 3,
        SystemLanguage.German => 4,
        _ => 0,
    };

    /// <summary>
    /// Returns the text as stored, placeholder included: RewardIn in German is row RewardIn, column
    /// 4, "Belohnung in {0} s". Keys whose text holds {0} therefore go through Format.
    /// </summary>
    public static string Get(Key key, SystemLanguage language) => Table[key][Column(language)];

    /// <summary>
    /// The invariant culture keeps the number's form independent of the device's regional settings.
    /// SkipIn in English with 3 gives "You can close in 3 s".
    /// </summary>
    public static string Format(Key key, SystemLanguage language, int value) =>
        string.Format(CultureInfo.InvariantCulture, Get(key, language), value);

    /// <summary>
    /// For values already turned into text, such as the PT amount OfferwallPage formats before it
    /// shows Credited. The value goes in unchanged, and braces inside it are not read as
    /// placeholders.
    /// </summary>
    public static string Format(Key key, SystemLanguage language, string value) =>
        string.Format(CultureInfo.InvariantCulture, Get(key, language), value);
}
