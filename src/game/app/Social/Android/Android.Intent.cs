/*
 * Gives callers the shape of the platform's intent class, while its constructors and methods throw
 * PlatformBridgeUnavailableException through NotAvailable, naming the call that was tried. The
 * constants are plain strings and can be read without raising anything.
 */
namespace Quennet;

public static partial class Android
{
    /// <summary>A platform intent: an action with its type, target component and extras.</summary>
    public sealed class Intent
    {
        public const string ActionSend = "android.intent.action.SEND";
        public const string ExtraSubject = "android.intent.extra.SUBJECT";
        public const string ExtraText = "android.intent.extra.TEXT";
        public const string ExtraStream = "android.intent.extra.STREAM";

        public Intent() => throw NotAvailable("new Intent");

        /// <summary>
        /// The chained constructor throws first, so SetAction is not reached and the exception
        /// names "new Intent".
        /// </summary>
        public Intent(string action) : this() => SetAction(action);

        public void SetAction(string action) => throw NotAvailable("setAction");

        public void SetType(string type) => throw NotAvailable("setType");

        public void SetClassName(string packageName, string className) => throw NotAvailable("setClassName");

        public void PutExtra(string name, string text) => throw NotAvailable("putExtra");

        public void PutExtra(string name, object value) => throw NotAvailable("putExtra");

        public static Intent CreateChooser(Intent intent, string title) => throw NotAvailable("createChooser");
    }
}
