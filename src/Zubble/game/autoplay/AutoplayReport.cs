/*
 * Plain result record that AutoplayRunner.Run fills after its frame loop and serialises as
 * indented JSON. The members are public fields, which System.Text.Json skips by default, so the
 * serialiser needs IncludeFields set. Each attribute fixes the JSON key by itself, so renaming a
 * field leaves the output unchanged. A value that could not be read keeps its default, so 0 or
 * false can also mean "not known".
 */
using System.Text.Json.Serialization;

/// <summary>What an autoplay run writes: the game's state at the end, the errors seen, and frame costs.</summary>
public sealed partial class AutoplayReport
{
    /// <summary>
    /// Read after the closing steps and the settling, so it can exceed the run time asked for.
    /// </summary>
    [JsonPropertyName("game_seconds")] public double game_seconds;
    /// <summary>
    /// Counts main loop frames only; dividing game_seconds by it does not give the frame length.
    /// </summary>
    [JsonPropertyName("frames")] public int frames;
    [JsonPropertyName("loading_end")] public bool loading_end;
    [JsonPropertyName("user_id")] public string user_id = "";
    [JsonPropertyName("user_level")] public int user_level;
    [JsonPropertyName("drops")] public int drops;
    [JsonPropertyName("merges")] public int merges;
    [JsonPropertyName("score")] public int score;
    [JsonPropertyName("best_score")] public int best_score;
    [JsonPropertyName("merge_value_sum_since_restart")] public long merge_value_sum_since_restart;
    [JsonPropertyName("level_ups")] public int level_ups;
    [JsonPropertyName("stage")] public int stage;
    [JsonPropertyName("game_overs")] public int game_overs;
    [JsonPropertyName("energy")] public int energy;
    [JsonPropertyName("balls_on_field")] public int balls_on_field;
    [JsonPropertyName("restored_balls")] public int restored_balls;
    [JsonPropertyName("videos_watched")] public int videos_watched;
    [JsonPropertyName("videos_failed")] public int videos_failed;
    [JsonPropertyName("interstitials")] public int interstitials;
    [JsonPropertyName("analytics_events")] public int analytics_events;
    /// <summary>
    /// Stays null when no reader was passed, the account uuid is empty or the reader returns null,
    /// which keeps "not asked" apart from a count of 0.
    /// </summary>
    [JsonPropertyName("server_videos_confirmed")] public int? server_videos_confirmed;
    [JsonPropertyName("near_miss_merges")] public int near_miss_merges;
    [JsonPropertyName("max_column")] public int max_column;
    /// <summary>
    /// Level-ups paid by the account's reward pop-up, unlike level_ups, which counts those on the
    /// field.
    /// </summary>
    [JsonPropertyName("account_level_ups")] public int account_level_ups;
    [JsonPropertyName("cash_rewards")] public int cash_rewards;
    [JsonPropertyName("user_exp")] public int user_exp;
    [JsonPropertyName("user_cash")] public int user_cash;
    [JsonPropertyName("server_user_level")] public int server_user_level;
    [JsonPropertyName("server_user_exp")] public int server_user_exp;
    [JsonPropertyName("server_user_cash")] public int server_user_cash;
    /// <summary>
    /// Compares level, exp and cash only, and stays false when either account could not be read.
    /// </summary>
    [JsonPropertyName("account_matches_server")] public bool account_matches_server;
    [JsonPropertyName("tasks_claimed")] public int tasks_claimed;
    [JsonPropertyName("task_page_visits")] public int task_page_visits;
    /// <summary>
    /// Copied from the host's log after shutdown, so exceptions logged while shutting down are
    /// included.
    /// </summary>
    [JsonPropertyName("exceptions")] public List<string> exceptions = new();
    [JsonPropertyName("errors")] public List<string> errors = new();
    /// <summary>
    /// The frame figures cover frames after the warm-up only and stay 0 when the run ends before
    /// it.
    /// </summary>
    [JsonPropertyName("frame_ms_p50")] public double frame_ms_p50;
    [JsonPropertyName("frame_ms_p99")] public double frame_ms_p99;
    [JsonPropertyName("frame_ms_max")] public double frame_ms_max;
    [JsonPropertyName("alloc_bytes_per_frame")] public double alloc_bytes_per_frame;
    [JsonPropertyName("peak_working_set_mb")] public double peak_working_set_mb;
}
