using System.Collections;

namespace Vantix;

/// <summary>The life cycle every shell screen offers the panel manager.</summary>
public interface IUIBase : ILanguage
{
    IEnumerator Show(int[] args);

    void Pause();

    void Resume();

    IEnumerator Close();
}
