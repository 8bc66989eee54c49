namespace Vantix;

/// <summary>A call on its way with the callbacks and window choice it was started with; the retry button repeats it.</summary>
sealed record PendingRequest(ServerCall Call, Action? Ok, Action? Error, Action? NetworkError, bool ShowConnectingWindow);
