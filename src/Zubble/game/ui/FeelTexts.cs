/// <summary>
/// The texts of the accessibility options, the key hint and the combo banner, in the game's five languages (our
/// texts; the game's text table has no places for them).
/// </summary>
static class FeelTexts
{
    public enum Key { ColorBlind, LessMotion, Volume, KeyHint, Combo }

    // English, Russian, Japanese, Korean, German: the order of the languages.
    static readonly Dictionary<Key, string[]> Table = new()
    {
        [Key.ColorBlind] = ["Colour-blind balls", "Шары для дальтоников", "色覚サポートのボール", "색각 지원 공", "Bälle für Farbenblinde"],
        [Key.LessMotion] = ["Less motion", "Меньше движения", "動きを減らす", "움직임 줄이기", "Weniger Bewegung"],
        [Key.Volume] = ["Volume", "Громкость", "音量", "음량", "Lautstärke"],
        [Key.KeyHint] =
        [
            "Keys: ←/→ or A/D aim · Space or ↓ drop · 1, 2 props\nEsc back · Tab, Enter buttons · F11 full screen\nPad: stick or d-pad aim · A drop · B back · LB, RB props",
            "Клавиши: ←/→ или A/D — прицел · Пробел или ↓ — бросок · 1, 2 — бонусы\nEsc — назад · Tab, Enter — кнопки · F11 — весь экран\nГеймпад: стик или крестовина — прицел · A — бросок · B — назад · LB, RB — бонусы",
            "キー: ←/→ か A/D で狙う · スペースか ↓ で落とす · 1, 2 でアイテム\nEsc で戻る · Tab, Enter でボタン · F11 で全画面\nパッド: スティックか十字キーで狙う · A で落とす · B で戻る · LB, RB でアイテム",
            "키: ←/→ 또는 A/D 조준 · 스페이스 또는 ↓ 떨어뜨리기 · 1, 2 아이템\nEsc 뒤로 · Tab, Enter 버튼 · F11 전체 화면\n패드: 스틱 또는 방향키 조준 · A 떨어뜨리기 · B 뒤로 · LB, RB 아이템",
            "Tasten: ←/→ oder A/D zielen · Leertaste oder ↓ fallen lassen · 1, 2 Extras\nEsc zurück · Tab, Enter Schaltflächen · F11 Vollbild\nGamepad: Stick oder Steuerkreuz zielen · A fallen lassen · B zurück · LB, RB Extras",
        ],
        [Key.Combo] = ["Combo", "Комбо", "コンボ", "콤보", "Kombo"],
    };

    public static string Get(Key key)
    {
        var lang = Vantix.Language_M.Current ?? LanguageCountryEnum.英文;
        int i = (int)lang;
        var texts = Table[key];
        return i >= 0 && i < texts.Length ? texts[i] : texts[0];
    }
}
