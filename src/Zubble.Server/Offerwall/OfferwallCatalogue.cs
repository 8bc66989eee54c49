/*
 * Holds the fixed offers of two providers and the lookups that go with them. Of picks a provider's
 * list by number, and LanguageIndex turns a language code into a position. That position fits the
 * titles because each offer lists its five titles in the order of Languages.
 */
namespace Zubble.Server.Offerwall;

/// <summary>The offers of the two simulated providers, with titles in the game's five languages (en, ru, ja, ko, de).</summary>
internal static class OfferwallCatalogue
{
    /// <summary>
    /// Adding or moving a code here means changing the titles of every offer in both lists the same
    /// way, or texts and languages no longer line up.
    /// </summary>
    public static readonly string[] Languages = ["en", "ru", "ja", "ko", "de"];

    /// <summary>Provider 1 (B).</summary>
    public static readonly OfferwallOffer[] B =
    [
        new("b-gem-garden", 1500, 1, "#3DBE7A", "G",
            ["Try Gem Garden", "Попробуйте Gem Garden", "Gem Gardenを体験", "Gem Garden 체험하기", "Teste Gem Garden"]),
        new("b-jelly-trailer", 800, 1, "#F06CA8", "J",
            ["Watch the Jelly Run trailer", "Посмотрите трейлер Jelly Run", "Jelly Runの予告編を見る", "Jelly Run 예고편 보기", "Sieh dir den Jelly-Run-Trailer an"]),
        new("b-survey", 1200, 2, "#5B8DEF", "S",
            ["Answer a short survey about puzzle games", "Ответьте на короткий опрос о головоломках", "パズルゲームの簡単なアンケートに答える", "퍼즐 게임 설문에 짧게 답하기", "Beantworte eine kurze Umfrage zu Puzzlespielen"]),
        new("b-bubble-dash", 5000, 3, "#FF9F3A", "B",
            ["Reach level 3 in Bubble Dash", "Дойдите до 3-го уровня в Bubble Dash", "Bubble Dashでレベル3に到達", "Bubble Dash 레벨 3 달성", "Erreiche Level 3 in Bubble Dash"]),
    ];

    /// <summary>Provider 2 (C).</summary>
    public static readonly OfferwallOffer[] C =
    [
        new("c-sky-farm", 2000, 1, "#47B4E6", "F",
            ["Install Sky Farm and open it", "Установите Sky Farm и откройте", "Sky Farmをインストールして起動", "Sky Farm 설치 후 실행하기", "Installiere Sky Farm und öffne es"]),
        new("c-daily-quiz", 1000, 1, "#A673E8", "Q",
            ["Sign up for the Daily Quiz", "Подпишитесь на Daily Quiz", "Daily Quizに登録", "Daily Quiz 가입하기", "Melde dich beim Daily Quiz an"]),
        new("c-word-tiles", 4000, 2, "#E5B731", "W",
            ["Play Word Tiles for a while", "Поиграйте немного в Word Tiles", "Word Tilesをしばらく遊ぶ", "Word Tiles 잠깐 플레이하기", "Spiele eine Weile Word Tiles"]),
        new("c-tower-stack", 8000, 3, "#E8605A", "T",
            ["Score 1,000 in Tower Stack", "Наберите 1 000 очков в Tower Stack", "Tower Stackで1,000点を取る", "Tower Stack에서 1,000점 달성", "Erziele 1.000 Punkte in Tower Stack"]),
    ];

    /// <summary>
    /// An unknown provider number gives null rather than an empty list, so callers must check for
    /// it.
    /// </summary>
    public static OfferwallOffer[]? Of(int provider) => provider switch { 1 => B, 2 => C, _ => null };

    /// <summary>
    /// Ignores case but needs the whole code: "JA" gives 2, the third title, while "de-DE", an
    /// unknown code, an empty string or null falls back to 0, English.
    /// </summary>
    public static int LanguageIndex(string? lang)
    {
        int i = Array.IndexOf(Languages, (lang ?? "").ToLowerInvariant());
        return i < 0 ? 0 : i;
    }
}
