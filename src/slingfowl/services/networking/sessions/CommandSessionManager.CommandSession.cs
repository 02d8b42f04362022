/*
 * Gives a session its way of sending: a message that is a Command is processed locally and then
 * passed to Sender. The forms that take an operation begin it first, so it knows its message
 * before processing or sending starts. Commands from CreateCommand carry a reference back to their
 * session. InvokeAction separately wraps an action in two notifications.
 */
namespace Corvanta.Networking;

public sealed partial class CommandSessionManager
{
    /// <summary>Turns commands into messages: each is processed here before its sender sees it.</summary>
    public abstract class CommandSession : ManagedObject<CommandSessionManager>
    {
        /// <summary>
        /// Must be set before anything is sent, since ValidSender throws when it is null.
        /// </summary>
        public ISessionSender? Sender { get; set; }

        public TCommand CreateCommand<TCommand>() where TCommand : Command, new() => new() { session = this };

        public void ProcessCommand(ISessionMessage? message)
        {
            // Null and messages that are not commands fail this test and are passed over without
            // an error.
            if (message is Command command)
                command.Process();
        }

        public virtual void SendMessage(ISessionMessage message)
        {
            ProcessCommand(message);
            ValidSender.SendMessage(message);
        }

        public virtual void SendMessage(ISessionMessage message, SessionResponseOperation operation)
        {
            operation.Begin(message);
            ProcessCommand(message);
            ValidSender.SendMessage(message, operation);
        }

        public virtual void SendMessageReceiveResponse<TResponse>(ISessionMessage message, SessionResponseOperation operation)
        {
            operation.Begin(message);
            ProcessCommand(message);
            ValidSender.SendMessageReceiveResponse<TResponse>(message, operation);
        }

        /// <summary>Announces the action on the bus before and after it runs, and leaves the notification unset.</summary>
        public void InvokeAction<TActionNotification>(TActionNotification notification, Action? action)
            where TActionNotification : ActionNotification
        {
            // One object serves both announcements, so a listener that needs the mode must read it
            // during the trigger; a reference kept for later reads Invalid.
            notification.mode = ActionNotification.Mode.Before;
            this.Trigger(notification);
            action?.Invoke();
            notification.mode = ActionNotification.Mode.After;
            this.Trigger(notification);
            notification.mode = ActionNotification.Mode.Invalid;
        }

        private ISessionSender ValidSender =>
            Sender ?? throw new InvalidOperationException(GetType().Name + " has no sender to talk to the outside world");

        public abstract class Command : ISessionMessage
        {
            /// <summary>
            /// Set by CreateCommand; a command built directly with new has null here until someone
            /// assigns it.
            /// </summary>
            public CommandSession? session;

            public abstract void Process();
        }

        /// <summary>A command that describes one call to a REST service.</summary>
        public abstract class RestCommand : Command
        {
            public abstract string Resource { get; }

            public abstract Dictionary<string, string> Headers { get; }

            /// <summary>
            /// A list of pairs rather than a dictionary, so a name can appear more than once and
            /// the order is kept.
            /// </summary>
            public abstract List<KeyValuePair<string, string>> QueryParameters { get; }

            public abstract RestManager.RequestMethod Method { get; }
        }

        public class ActionNotification : NotificationManagement.BaseNotification
        {
            public Mode mode;

            public enum Mode
            {
                Invalid = 0,
                Before = 1,
                After = 2,
            }
        }
    }
}
