namespace Vantix;

/// <summary>A page that redraws its lists after the account has been refreshed.</summary>
public interface IAccountRefreshed
{
    void OnAccountRefreshed();
}

/// <summary>A screen that redraws for a changed B-pack state.</summary>
public interface IPackBChanged
{
    void OnChangePackB();
}

/// <summary>A screen that shows the daily countdown.</summary>
public interface ITimeDownText
{
    void UpdateTimeDownText(string text);
}
