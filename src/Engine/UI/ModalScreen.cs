namespace Engine.UI;

/// <summary>
/// A screen that needs the pointer (a pop-up, a settings or death screen, an advert): while one is open and active,
/// a pointer captured for mouse-look is let go and shown, and it is captured again once the last one closes.
/// Put it (or a behaviour derived from it) on the screen's root object; closing the screen is destroying that object.
/// Its buttons and sliders take the keyboard focus.
/// </summary>
public class ModalScreen : FocusScope
{
}
