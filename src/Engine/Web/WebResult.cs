/*
 * Names the outcomes WebRequest.Complete stores; InProgress is zero, so an unfinished request
 * reports it by default.
 */
namespace Zubble.Engine.Web;

public enum WebResult
{
    InProgress = 0,
    Success = 1,
    ConnectionError = 2,
    ProtocolError = 3,
    Aborted = 4,
}
