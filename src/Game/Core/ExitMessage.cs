using Engine.Loop;
using Game.Names;
using Game.UI;
namespace Game.Core;

/// <summary>Shows the message pop-up of a kind: the template is made and its kind set in the same step.</summary>
internal static class ExitMessage
{
    public static void Show(Runtime runtime, Message.MESSAGE_TYPE kind)
    {
        var message = runtime.Instantiate(runtime.Templates.Load(TemplateNames.Message))?.GetComponent<Message>();
        if (message != null) message.messageType = kind;
    }
}
