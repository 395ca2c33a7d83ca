using Steelshift.Platform.Input;

namespace Steelshift.Desktop.Window;

/// <summary>A keyboard as the window sees it between two frames.</summary>
internal interface IKeyboardDevice
{
    /// <summary>Whether <paramref name="key"/> is held now.</summary>
    bool IsDown(Key key);

    /// <summary>The next key that went down since the last frame, oldest first, even if it is up again; <see cref="Key.None"/> when there are no more.</summary>
    Key NextPressed();
}
