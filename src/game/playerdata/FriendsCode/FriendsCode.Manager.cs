/*
 * Keeps the player's own code and its expiry in two stored integers and runs the generate, accept
 * and info requests against the server. Reads of the code's validity go through CalTimeLeft, which
 * also removes an expiry that has passed. A generate request collects callbacks until
 * OnResponseGenerate stores the new pair and calls them together. Accept and info store nothing
 * here; they hand a returned count to Reward before telling the caller.
 */
using Quennet.Platform;

namespace Quennet;

public static partial class FriendsCode
{
    /// <summary>The player's own code with its expiry, and the generate, accept and info requests.</summary>
    public static class Manager
    {
        /// <summary>
        /// -1 stands for no code, and an expiry of 0 below for none set.
        /// </summary>
        private static readonly PrefCacheInt _myCode = new("FriendsCode_Code", -1);
        private static readonly PrefCacheInt _validUntilUtc = new("FriendsCode_ValidUntil", 0);
        private static bool _isRequestingGenerate;
        private static Action<bool, Code> _generateCallback;

        /// <summary>UTC seconds since 1970; tests fix it.</summary>
        public static Func<int> NowProvider { get; set; } = () => TimeHelper.UtcEpoch();

        public static int ValidUntilUtc => _validUntilUtc.Get();

        public static bool IsRequestingGenerate => _isRequestingGenerate;

        /// <summary>
        /// Seconds left, never negative. With an expiry of 1000, a clock at 999 gives 1, while 1000
        /// gives 0 and deletes the expiry, so this read can write. The code itself stays stored.
        /// </summary>
        public static int CalTimeLeft()
        {
            var until = _validUntilUtc.Get();
            if (until == 0) return 0;
            var left = until - NowProvider();
            if (left > 0) return left;
            _validUntilUtc.Delete();
            return 0;
        }

        public static bool IsCodeExpired() => CalTimeLeft() <= 0;

        public static bool GetCode(out Code code)
        {
            if (CalTimeLeft() > 0)
            {
                code = _myCode.Get();
                return true;
            }
            code = -1;
            return false;
        }

        public static string GetCodeForDisplay() => GetCode(out var code) ? Helper.ToDisplayString(code) : "??????";

        /// <summary>
        /// Skips the expiry check, so it can return a code that has run out, or -1 when none is
        /// stored.
        /// </summary>
        public static Code JustGetCode() => _myCode.Get();

        public static string MakeExpireTimeLeftDisplayString() => StringHelper.DisplayTime(CalTimeLeft());

        /// <summary>
        /// True means a request is under way and the callback is queued; on false the callback is
        /// dropped uncalled.
        /// </summary>
        public static bool RequestGenerate(Action<bool, Code> callback)
        {
            if (_isRequestingGenerate)
            {
                Log.Info("already generating");
                _generateCallback += callback;
                return true;
            }
            var result = ServerApi.FriendsCode.RequestGenerate(OnResponseGenerate);
            if (!Net.IsOkOrAlreadyRequesting(result)) return false;
            _generateCallback += callback;
            _isRequestingGenerate = true;
            return true;
        }

        /// <summary>
        /// The return value only tells whether the request is under way; the outcome comes through
        /// the callback, whose reward is null when the response has no count.
        /// </summary>
        public static bool RequestAccept(Code code, Action<ServerApi.FriendsCode.AcceptResponseCode, DeckGasha.Result?> callback)
        {
            var result = ServerApi.FriendsCode.RequestAccept(code, (status, count) =>
            {
                DeckGasha.Result? reward = count.HasValue ? Reward.Give(count.Value) : null;
                callback?.Invoke(status, reward);
            });
            return Net.IsOkOrAlreadyRequesting(result);
        }

        public static bool RequestInfo(Action<AcceptCount?> callback)
        {
            var result = ServerApi.FriendsCode.RequestInfo(count =>
            {
                if (count.HasValue) Reward.Give(count.Value);
                callback?.Invoke(count.HasValue ? new AcceptCount(count.Value) : null);
            });
            return Net.IsOkOrAlreadyRequesting(result);
        }

        /// <summary>
        /// Waiting callbacks are dropped without being called.
        /// </summary>
        public static void Clear()
        {
            _myCode.Delete();
            _validUntilUtc.Delete();
            _isRequestingGenerate = false;
            _generateCallback = null;
            Reward.Clear();
        }

        private static void OnResponseGenerate(ServerApi.FriendsCode.GenerateResponse response)
        {
            // After a clear, a late response stops here and cannot write a code back.
            if (!_isRequestingGenerate)
            {
                Log.Info("not generating");
                return;
            }
            _isRequestingGenerate = false;
            var success = response.CanConsiderAsSuccess();
            if (success)
            {
                _myCode.Set(response.code);
                _validUntilUtc.Set(response.ParseValidUntilUtc());
            }
            // Detached before the call, so a callback that requests again queues into a fresh
            // list.
            var callbacks = _generateCallback;
            _generateCallback = null;
            callbacks?.Invoke(success, response.code);
        }

        /// <summary>
        /// Unlike Clear, this deletes no stored value and leaves Reward alone.
        /// </summary>
        internal static void ClearCaches()
        {
            _myCode.ClearCache();
            _validUntilUtc.ClearCache();
            _isRequestingGenerate = false;
            _generateCallback = null;
        }
    }
}
