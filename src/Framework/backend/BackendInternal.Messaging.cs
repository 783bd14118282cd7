namespace Framework.Backend;

public static partial class BackendInternal
{
    /// <summary>Reports every push message received to analytics as a notification click.</summary>
    public sealed class Messaging
    {
        readonly Func<MessageInbox> inboxFn;
        MessageInbox subscribed;

        /// <summary>Where a report goes; the tracking controller's by default.</summary>
        public Action<string, string> trackNotificationClickedFn;

        public Messaging(Func<MessageInbox> inboxFn = null)
        {
            this.inboxFn = inboxFn ?? (() => BackendApp.DefaultInstance?.Messaging);
            trackNotificationClickedFn = (type, contentId) =>
                Controllers.Instance?.Tracking?.TrackNotificationClicked(type, contentId);
        }

        public void PreAwake()
        {
            Log.Info("PreAwakeMessaging()");
            Subscribe();
        }

        /// <summary>Hooks the handlers to the inbox once the backend's app instance exists.</summary>
        public void Subscribe()
        {
            var inbox = inboxFn();
            if (inbox == null || inbox == subscribed) return;
            if (subscribed != null)
            {
                subscribed.TokenReceived -= OnTokenReceived;
                subscribed.MessageReceived -= OnMessageReceived;
            }
            subscribed = inbox;
            inbox.TokenReceived += OnTokenReceived;
            inbox.MessageReceived += OnMessageReceived;
        }

        public void OnTokenReceived(object sender, string token)
        {
            // the token is a credential: its value stays out of the log
            Log.Info("{0} => Received Registration Token", "Messaging");
        }

        /// <summary>Runs on the inbox's thread; the report goes to the main thread.</summary>
        public void OnMessageReceived(object sender, PushMessage e)
        {
            Log.Info("{0} => Received a new message from: {1}", "Messaging", e.From);
            var type = TrackingIds.NotificationClicked.Type.Values.FcmNotAvailable;
            var contentId = TrackingIds.NotificationClicked.ContentId.Values.NotAvailable;
            if (e.Data != null && e.Data.Count > 0)
            {
                if (e.Data.TryGetValue("type", out var t)) type = t;
                if (e.Data.TryGetValue("contentId", out var c)) contentId = c;
            }
            if (!e.NotificationOpened) type += TrackingIds.NotificationClicked.Type.Values.ForegroundSuffix;
            var report = trackNotificationClickedFn;
            MThD.Enqueue(() => report?.Invoke(type, contentId));
        }
    }
}
