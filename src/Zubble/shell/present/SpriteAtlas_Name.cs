/*
 * Keys for the atlas paths in Sprites.atlasPathDic; the names also become part of the sprite cache
 * keys.
 */
namespace Vantix;

public enum SpriteAtlas_Name
{
    Menu = 0,
    Slots = 1,
    HeadIcon = 2,
    Setting = 3,
    Server = 4,
    Task = 5,
    GetReward = 6,
    AsCashoutPop = 7,
    Cashout_Gold = 8,
    InviteOk = 9,
    Friend = 10,
    GetCash = 11,
    Loading = 12,
    Betting = 13,
    StartBetting = 14,
    EnterCashoutTask = 15,
    Cashout_Cash = 16,
}
