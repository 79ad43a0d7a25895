using Game.Core;
using Game.Names;
using Game.UI;
namespace Game.Interactables;

/// <summary>A code lock on a room's exit: using it opens the keypad screen; the right code opens the door.</summary>
public class PassLockTrigger : Trigger
{
    /// <summary>The code that opens this lock; set by the level.</summary>
    public string door_pass = "";

    public override void InteractMessage()
    {
        var screen = Instantiate(Templates.Load(TemplateNames.PasswordLockUI))?.GetComponent<PasswordLockUI>();
        if (screen == null) return;
        screen.passLock = GetComponent<PassLockTrigger>();
        screen.pass = door_pass;
    }

    public void Open()
    {
        var controller = Find<GameController>();
        controller?.Play_sfx(Sounds.PassLockOpen.Name);
        controller?.ClearTips();
        controller?.ChangeLevel();
        GetComponent<TriggerAnimationPlayer>()?.PlayAnimation();
        Destroy(Object);
    }
}
