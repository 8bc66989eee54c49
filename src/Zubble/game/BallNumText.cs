/// <summary>Ball labels made once per number, so merges and spawns do not build new strings.</summary>
static class BallNumText
{
    static readonly Dictionary<int, string> Cache = new();

    public static string Get(int num)
    {
        if (!Cache.TryGetValue(num, out var text))
        {
            text = ToolManager.GetBallNumShowString(num);
            Cache[num] = text;
        }
        return text;
    }
}
