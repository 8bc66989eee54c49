/*
 * Names the sounds Audio can play; a new value needs an entry in Audio.clipPathDic to be heard.
 */
namespace Vantix;

public enum AudioPlayArea
{
    Button = 0,
    BGM = 1,
    Spin = 2,
    FlyOver = 3,
}
