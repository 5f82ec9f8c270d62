/*
 * Drives each exchange from Update or a Request method through ServerApi.Member to a reply
 * handler, which adopts new keys, loads the server's save or opens a conflict. An open conflict
 * ends when the handler calls its continuation, OnLoginChoice or OnUpdateChoice. The private flags
 * keep logins, uploads and open conflicts from overlapping, while a sync request is tracked apart
 * and may run beside them. Keys and dirty flags live in SyncInfo. Local changes must be reported
 * through SetNeedUpdate, which also notes those made while a request is under way, so that its
 * reply does not mark them as uploaded.
 */
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The cloud account and its sync state machine: logs the device in every 3 s until it holds a key, uploads
/// the dirty state, pulls newer server copies, and hands every disagreement to the application's conflict
/// callbacks. Replies arrive through <see cref="Net.Update"/>, which runs earlier in the same frame.
/// </summary>
public static class UserStateRemote
{
    /// <summary>
    /// Null data means the local state wins and is uploaded over the chosen account; other data
    /// replaces the local state.
    /// </summary>
    public delegate void ContinueLoginConflictWithChoice(string accessKey, string syncKey, JObject data);
    public delegate void ContinueUpdateConflictWithChoice(bool keepLocal);
    /// <summary>
    /// The local save is null when this device never changed anything, and either member may be
    /// null when that side is not on offer.
    /// </summary>
    public delegate void ResolveLoginConflict(string status, JObject localSave, ServerApi.Member.LoginResponse.AllMember members,
        ContinueLoginConflictWithChoice continuation);
    public delegate void ResolveUpdateConflict(JObject localSave, ServerApi.Member.SaveData remote,
        ContinueUpdateConflictWithChoice continuation);

    public const float LoginPeriodSeconds = 3f;

    private static bool _isConflictResolving;
    private static bool _isLoginRequesting;
    private static float _loginTimeLeft = LoginPeriodSeconds;

    // The login countdown runs on every frame; a new engine starts it afresh. The rest is the sync's own ResetState.
    static UserStateRemote() => Engine.Resetting += () => _loginTimeLeft = LoginPeriodSeconds;
    private static bool _isUpdateRequesting;
    private static bool _isSyncRequesting;
    /// <summary>
    /// Set when the state changes during a login; the request carried the older NeedUpdate value,
    /// so OnResponseLogin discards the reply if there is a local save.
    /// </summary>
    private static bool _setNeedUpdateWhileLogining;
    /// <summary>
    /// Set when the state changes during an upload; it makes ResolveNeedUpdate leave NeedUpdate on,
    /// since the upload lacks that change.
    /// </summary>
    private static bool _setNeedUpdatedWhileUpdating;
    private static bool _updateOnNextTick;
    /// <summary>
    /// The save given to the running upload; a conflict reply is checked against this one, not
    /// against the state at reply time.
    /// </summary>
    private static JObject _uploadedLocalSave;
    /// <summary>
    /// The access key a sync was sent with, so that a reply for an account left in the meantime can
    /// be dropped.
    /// </summary>
    private static string _syncRequestAccessKey;
    private static string _conflictStoreId;
    /// <summary>
    /// Kept here with the remote data because the update continuation brings back only a bool.
    /// </summary>
    private static string _conflictRemoteSyncKey;
    private static JObject _conflictRemoteData;

    /// <summary>
    /// Whoever is installed here must call the continuation in the end: until then CanRequestAny is
    /// false, which blocks logins, uploads and logouts.
    /// </summary>
    public static ResolveLoginConflict PleaseResolveLoginConflict;
    public static ResolveUpdateConflict PleaseResolveUpdateConflict;

    /// <summary>
    /// Resets what the cloud save does not carry after a server copy replaced the local state. The application
    /// installs its full reset at start-up; until then the own friend code is forgotten.
    /// </summary>
    public static Action ClearLocalDataNotIncludedInSync = () => FriendsCode.Manager.Clear();

    /// <summary>
    /// A running sync is left out on purpose of the check: it does not block the others, and
    /// OnResponseSync drops its result if one of them is active.
    /// </summary>
    public static bool CanRequestAny => !_isLoginRequesting && !_isUpdateRequesting && !_isConflictResolving;

    public static bool IsLoginRequesting => _isLoginRequesting;
    public static bool IsUpdateRequesting => _isUpdateRequesting;
    public static bool IsSyncRequesting => _isSyncRequesting;
    public static bool IsConflictResolving => _isConflictResolving;

    /// <summary>
    /// Has no work of its own, but calling it makes sure the static constructor has run and hooked
    /// Engine.Resetting.
    /// </summary>
    public static void Setup() { }

    public static void Update() => Update(Time.UnscaledDeltaTime);

    /// <summary>One tick with the frame's real-time delta (at most 1 s counts).</summary>
    public static void Update(float realDeltaTime)
    {
        // Comes before the login check below, which returns early once a key is held, just the
        // case in which an upload is scheduled. The flag is cleared first, so a refused request is
        // not retried from here; NeedUpdate stays set.
        if (_updateOnNextTick)
        {
            _updateOnNextTick = false;
            RequestUpdateIfNeeded();
        }
        // The countdown stands still while a request or conflict is active or a key is held.
        if (!CanRequestAny || SyncInfo.IsLogined) return;
        _loginTimeLeft -= Math.Clamp(realDeltaTime, 0f, 1f);
        if (_loginTimeLeft > 0f) return;
        // Adding the period carries the overshoot over: 0.2 s left and a 0.5 s frame give -0.3, so
        // the next wait is 2.7 s.
        _loginTimeLeft += LoginPeriodSeconds;
        if (_loginTimeLeft <= 0f) _loginTimeLeft = LoginPeriodSeconds;
        RequestLogin();
    }

    /// <summary>
    /// With a key already held, a login goes out only when the store id is non-empty and differs
    /// from the last one used. Unknown is returned for each case in which nothing is sent.
    /// </summary>
    public static Net.RequestResult RequestLogin()
    {
        if (!CanRequestAny)
        {
            Log.Info("☻ cannot request any");
            return Net.RequestResult.Unknown;
        }
        var storeId = StoreId.Id;
        if (SyncInfo.IsLogined && SyncInfo.IsSameLastLoginStoreId(storeId)) return Net.RequestResult.Unknown;
        if (SyncInfo.IsLogined && string.IsNullOrEmpty(storeId))
        {
            Log.Warning("☻ just logout, dont need login");
            return Net.RequestResult.Unknown;
        }
        // The id is captured at sending, so the one recorded after the reply is the one the server
        // judged, even if the player has switched store accounts since.
        var result = ServerApi.Member.Login(DeviceId.Id, storeId, SyncInfo.NeedUpdate,
            (response, request) => OnLoginReply(response, request, storeId));
        // Setting the flag after the call is sound because replies arrive through Net.Update;
        // OnLoginReply clears it.
        if (Net.IsOkOrAlreadyRequesting(result)) _isLoginRequesting = true;
        return result;
    }

    /// <summary>
    /// The entry point for a change to the local state; besides marking it dirty, it notes a change
    /// that a login or upload in progress could not have included.
    /// </summary>
    public static void SetNeedUpdate()
    {
        UserStateLocal.MarkChanged();
        SyncInfo.InternalSetNeedUpdate();
        if (_isLoginRequesting) _setNeedUpdateWhileLogining = true;
        if (_isUpdateRequesting) _setNeedUpdatedWhileUpdating = true;
    }

    public static Net.RequestResult RequestUpdateIfNeeded() =>
        SyncInfo.NeedUpdate ? RequestUpdate() : Net.RequestResult.Unknown;

    /// <summary>
    /// Uploads whether or not the state is dirty; RequestUpdateIfNeeded adds that test.
    /// AlreadyRequesting is also returned while a login or a conflict is open.
    /// </summary>
    public static Net.RequestResult RequestUpdate()
    {
        if (!CanRequestAny)
        {
            Log.Info("☻ cannot request any");
            return Net.RequestResult.AlreadyRequesting;
        }
        if (!SyncInfo.IsLogined) return Net.RequestResult.NotReady;
        // The server is given this key to tell whether the upload builds on its current copy, so
        // none is sent without it.
        if (string.IsNullOrEmpty(SyncInfo.SyncKey))
        {
            Log.Warning("☻ sync key is empty");
            return Net.RequestResult.NoArgument;
        }
        UpdateHistory.CaptureAndAdd();
        var local = TryCreateSaveData();
        if (local == null)
        {
            Log.Warning("☻ no saveData");
            return Net.RequestResult.Unknown;
        }
        var save = new ServerApi.Member.SaveData(UserStateHelper.GenerateMeta(), local);
        var result = ServerApi.Member.Update(SyncInfo.AccessKey, SyncInfo.SyncKey, save, OnUpdateReply);
        if (Net.IsOkOrAlreadyRequesting(result))
        {
            _uploadedLocalSave = local;
            _isUpdateRequesting = true;
        }
        return result;
    }

    /// <summary>
    /// Asks whether the server holds a newer copy than the held sync key. It does not test
    /// CanRequestAny; OnResponseSync does so when the reply comes.
    /// </summary>
    public static Net.RequestResult RequestTrySync()
    {
        if (_isSyncRequesting) return Net.RequestResult.AlreadyRequesting;
        if (!SyncInfo.IsLogined) return Net.RequestResult.NotReady;
        _syncRequestAccessKey = SyncInfo.AccessKey;
        var result = ServerApi.Member.Sync(SyncInfo.AccessKey, SyncInfo.SyncKey, OnSyncReply);
        if (Net.IsOk(result)) _isSyncRequesting = true;
        return result;
    }

    public static void TryLogout(bool setNeedUpdateIfNecessary)
    {
        if (!CanRequestAny)
        {
            Log.Warning("☻ it seems some request is going on, skip logout.");
            return;
        }
        // Starts a full period, so Update does not log in again at once.
        _loginTimeLeft = LoginPeriodSeconds;
        SyncInfo.Logout();
        // Marks the state dirty so that the next login reports local changes and they are
        // uploaded; a device that never changed anything has nothing to mark.
        if (SyncInfo.NeedUpdateAtLeastOnce && setNeedUpdateIfNecessary) SetNeedUpdate();
    }

    /// <summary>Switches to the member's account and loads its save (the other-saves choice of the settings).</summary>
    public static void ForceLoadAndOverwrite(ServerApi.Member.LoginMember member)
    {
        if (member == null) return;
        ForceLoadAndOverwrite(member.AccessKey, member.SyncKey, member.Save.Data);
    }

    /// <summary>The local save worth uploading or comparing, or null when nothing was ever changed here.</summary>
    public static JObject TryCreateSaveData() => SyncInfo.NeedUpdateAtLeastOnce ? UserStateManager.Serialize() : null;

    private static string Truncated(string text) => text.Length <= 40 ? text : text[..40] + "…";

    /// <summary>A secret shown in the log only by its length.</summary>
    public static string Redact(string secret) => "<" + (secret?.Length ?? 0) + " chars>";

    private static void OnLoginReply(Net.ResponseResult result, WebRequest request, string storeIdSent)
    {
        // Must be cleared before the reply is handled: OnSuccessLogin can reach SetNeedUpdate,
        // which would otherwise note a change during login and cause the next login's reply to be
        // dropped.
        _isLoginRequesting = false;
        var text = result == Net.ResponseResult.Success ? request.Text : null;
        if (string.IsNullOrEmpty(text))
        {
            // A leftover mark would make the next good reply be discarded; NeedUpdate itself stays
            // set.
            _setNeedUpdateWhileLogining = false;
            Log.Warning(result != Net.ResponseResult.Success ? "☻ login failed: " + (request.Error ?? "no reply") : "☻ login reply empty");
            return;
        }
        OnResponseLogin(text, storeIdSent);
    }

    private static void OnResponseLogin(string text, string storeIdSent)
    {
        var response = JsonUtility.FromJson<ServerApi.Member.LoginResponse>(text);
        Log.Info("☻ login done: " + response?.Status);
        var local = TryCreateSaveData();
        // Cleared for every reply, an unreadable one too, so that it cannot drop the next login's reply.
        if (_setNeedUpdateWhileLogining)
        {
            _setNeedUpdateWhileLogining = false;
            // No key is taken from the discarded reply, so a device without one logs in again
            // after the countdown, this time sending NeedUpdate as true.
            if (local != null) return;
        }
        if (response == null) return;
        switch (response.Status)
        {
            case "new":
            case "logined":
                OnSuccessLogin(response.Member, storeIdSent);
                break;
            case "device_data_conflict":
                // It is a real conflict only if the server has a save; otherwise the login
                // succeeds and the local state is uploaded.
                if (response.Member == null) Log.Warning("☻ conflict reply without member");
                else if (response.Member.HasSaveData)
                    OnConflictLogin(response.Status, local, new ServerApi.Member.LoginResponse.AllMember { Device = response.Member }, storeIdSent);
                else OnSuccessLogin(response.Member, storeIdSent);
                break;
            case "device_store_conflict":
                OnDeviceStoreConflict(response, local, storeIdSent);
                break;
            default:
                Log.Warning("☻ login reply with an unknown status: " + (response.Status == null ? "none" : "\"" + Truncated(response.Status) + "\""));
                break;
        }
    }

    /// <summary>
    /// With a local save, the player chooses among the accounts not already held. Without one there
    /// is nothing here to lose, so the player is asked only when both accounts have saves.
    /// </summary>
    private static void OnDeviceStoreConflict(ServerApi.Member.LoginResponse response, JObject local, string storeIdSent)
    {
        var device = response.MemberList?.Device;
        var store = response.MemberList?.Store;
        if (device == null && store == null)
        {
            Log.Warning("☻ conflict reply without members");
            return;
        }
        if (local != null)
        {
            // Remembered before the two are set to null below, because the login still needs a
            // member when both drop out.
            var present = device ?? store;
            if (SyncInfo.IsLogined)
            {
                // Both keys must match. If the device account is held with its current sync key
                // and the store account is another, only the store account is offered.
                if (device != null && SyncInfo.IsSameAccessAndSyncKey(device.AccessKey, device.SyncKey)) device = null;
                if (store != null && SyncInfo.IsSameAccessAndSyncKey(store.AccessKey, store.SyncKey)) store = null;
            }
            // Every offered account is the one already held: nothing to choose between.
            if (device == null && store == null)
            {
                OnSuccessLogin(present, storeIdSent);
                return;
            }
            OnConflictLogin(response.Status, local, new ServerApi.Member.LoginResponse.AllMember { Device = device, Store = store }, storeIdSent);
            return;
        }
        // One save is taken without asking; if neither account has one, the device account comes
        // first and receives the local state.
        var deviceHas = device?.HasSaveData ?? false;
        var storeHas = store?.HasSaveData ?? false;
        if (deviceHas && storeHas)
            OnConflictLogin(response.Status, null, new ServerApi.Member.LoginResponse.AllMember { Device = device, Store = store }, storeIdSent);
        else if (deviceHas) OnSuccessLogin(device, storeIdSent);
        else if (storeHas) OnSuccessLogin(store, storeIdSent);
        else OnSuccessLogin(device ?? store, storeIdSent);
    }

    private static void OnSuccessLogin(ServerApi.Member.LoginMember member, string storeIdSent)
    {
        if (member == null)
        {
            Log.Warning("☻ login reply without member");
            return;
        }
        // A server save replaces the local state, while an account without one receives the local
        // state as its first save. The access key is set first because LoadAndOverwrite handles
        // only the sync key.
        if (member.HasSaveData)
        {
            SyncInfo.SetAccessKey(member.AccessKey);
            LoadAndOverwrite(member.SyncKey, member.Save.Data);
        }
        else
        {
            SetKeyForOverwriteRemoteAndUpdateAfterDelay(member.AccessKey, member.SyncKey);
        }
        SyncInfo.SetLastLoginStoreId(storeIdSent);
    }

    private static void OnConflictLogin(string status, JObject local, ServerApi.Member.LoginResponse.AllMember members, string storeIdSent)
    {
        Log.Error("☻ conflict login");
        if (!BeforeConflictCommonProcedure()) return;
        // Kept until the player has chosen, when OnLoginChoice records it.
        _conflictStoreId = storeIdSent;
        if (PleaseResolveLoginConflict == null)
        {
            Log.Error("☻ no login conflict handler");
            // Releases the lock, since no continuation will ever come to do it.
            _isConflictResolving = false;
            return;
        }
        PleaseResolveLoginConflict(status, local, members, OnLoginChoice);
    }

    private static void OnConflictUpdate(JObject local, string remoteSyncKey, ServerApi.Member.SaveData remote)
    {
        Log.Warning("☻ conflict update");
        if (!BeforeConflictCommonProcedure()) return;
        _conflictRemoteSyncKey = remoteSyncKey;
        _conflictRemoteData = remote.Data;
        if (PleaseResolveUpdateConflict == null)
        {
            Log.Error("☻ no update conflict handler");
            _isConflictResolving = false;
            return;
        }
        PleaseResolveUpdateConflict(local, remote, OnUpdateChoice);
    }

    private static bool BeforeConflictCommonProcedure()
    {
        if (_isConflictResolving)
        {
            Log.Warning("☻ already resolving conflict");
            return false;
        }
        _isConflictResolving = true;
        return true;
    }

    /// <summary>
    /// Lets only the first call of a continuation through: a second finds the flag cleared and
    /// changes nothing.
    /// </summary>
    private static bool JustAfterConflictChoiceCommonProcedure()
    {
        if (!_isConflictResolving)
        {
            Log.Warning("☻ not even conflicted");
            return false;
        }
        _isConflictResolving = false;
        return true;
    }

    private static void OnLoginChoice(string accessKey, string syncKey, JObject data)
    {
        if (!JustAfterConflictChoiceCommonProcedure()) return;
        if (data != null) ForceLoadAndOverwrite(accessKey, syncKey, data);
        else SetKeyForOverwriteRemoteAndUpdateAfterDelay(accessKey, syncKey);
        SyncInfo.SetLastLoginStoreId(_conflictStoreId);
    }

    private static void OnUpdateChoice(bool keepLocal)
    {
        if (!JustAfterConflictChoiceCommonProcedure()) return;
        if (keepLocal)
        {
            // Adopting the server's key lets the next upload pass as built on its copy and replace
            // it. This branch only marks the state dirty; it does not schedule the upload.
            SyncInfo.SetSyncKey(_conflictRemoteSyncKey);
            SetNeedUpdate();
        }
        else
        {
            LoadAndOverwrite(_conflictRemoteSyncKey, _conflictRemoteData);
        }
        _conflictRemoteData = null;
    }

    private static void OnUpdateReply(Net.ResponseResult result, WebRequest request)
    {
        // Cleared before the result is examined, because TryLogout below refuses to run while an
        // upload counts as active.
        _isUpdateRequesting = false;
        var uploaded = _uploadedLocalSave;
        _uploadedLocalSave = null;
        if (result == Net.ResponseResult.Success)
        {
            var member = JsonUtility.FromJson<ServerApi.Member.UpdateResponse>(request.Text)?.Member;
            if (member == null || string.IsNullOrEmpty(member.SyncKey))
            {
                Log.Warning("☻ update reply without sync key");
                // NeedUpdate is not touched, so the state remains dirty and can be uploaded again.
                _setNeedUpdatedWhileUpdating = false;
                return;
            }
            OnSuccessUpdate(member.SyncKey);
            return;
        }
        // A failed upload leaves the state dirty anyway; a change made meanwhile needs no extra mark.
        _setNeedUpdatedWhileUpdating = false;
        // A request that never finished has no status to parse; Invalid sends it down the plain
        // failure path.
        var code = request.IsDone ? NetworkHelper.ParseResponseCode(request) : (int)Net.ResponseCode.Invalid;
        if (code == (int)Net.ResponseCode.NotFound)
        {
            Log.Warning("☻ user not found on server, logout.");
            // The held account no longer exists, so its keys are dropped and Update logs in afresh
            // after a full period, with the local changes still marked.
            TryLogout(true);
            return;
        }
        if (code != (int)Net.ResponseCode.Conflict)
        {
            Log.Warning("☻ update failed: " + (request.Error ?? "no reply"));
            return;
        }
        // A conflict reply carries the server's current member, whose save and key decide what
        // follows.
        var remote = JsonUtility.FromJson<ServerApi.Member.UpdateResponse>(request.Text)?.Member;
        if (remote == null || !remote.HasSaveData)
        {
            Log.Warning("☻ conflicted but no remote data");
            // Without the server's newer key every later upload would be refused again.
            if (remote != null && !string.IsNullOrEmpty(remote.SyncKey)) SyncInfo.SetSyncKey(remote.SyncKey);
            return;
        }
        Log.Warning("☻ update conflict reply (" + (request.Text?.Length ?? 0) + " chars)");
        if (UpdateHistoryUserState.CheckInHistory(uploaded, remote.Save.Data))
        {
            // The server's copy is an earlier upload of this device: adopt its key, and keep the newer local
            // state dirty so it is uploaded over it.
            Log.Info("☻ conflicted but in history, so consider as success");
            SyncInfo.SetSyncKey(remote.SyncKey);
            SyncInfo.InternalSetNeedUpdate();
            return;
        }
        OnConflictUpdate(uploaded, remote.SyncKey, remote.Save);
    }

    private static void OnSuccessUpdate(string syncKey)
    {
        Log.Info("☻ update success: " + Redact(syncKey));
        SyncInfo.SetSyncKey(syncKey);
        ResolveNeedUpdate();
    }

    private static void OnSyncReply(Net.ResponseResult result, WebRequest request)
    {
        _isSyncRequesting = false;
        if (result != Net.ResponseResult.Success) return;
        // The server has nothing newer, which also counts as a successful reply and so needs its
        // own test.
        if (NetworkHelper.ParseResponseCode(request) == (int)Net.ResponseCode.NotModified) return;
        var text = request.Text;
        if (string.IsNullOrEmpty(text)) return;
        if (!SyncInfo.IsSameAccessKey(_syncRequestAccessKey)) return;
        var member = JsonUtility.FromJson<ServerApi.Member.MemberData>(text);
        if (member == null) return;
        OnResponseSync(member);
    }

    private static void OnResponseSync(ServerApi.Member.MemberData member)
    {
        // A login, upload or conflict begun since the sync was sent settles the keys itself, so
        // this result is dropped; an equal key means there is nothing new.
        if (!CanRequestAny || SyncInfo.IsSameSyncKey(member.SyncKey)) return;
        if (!member.HasSaveData)
        {
            SyncInfo.SetSyncKey(member.SyncKey);
            return;
        }
        // Both sides have changed, so the player must choose; with a clean local state the
        // server's copy is simply loaded.
        if (SyncInfo.NeedUpdate)
        {
            var local = TryCreateSaveData();
            if (local != null) OnConflictUpdate(local, member.SyncKey, member.Save);
            else Log.Error("☻ conflicted but no local data, something went wrong");
            return;
        }
        LoadAndOverwrite(member.SyncKey, member.Save.Data);
    }

    private static void LoadAndOverwrite(string syncKey, JObject data)
    {
        // An equal key means the local state already stems from this copy. ForceLoadAndOverwrite
        // deletes the held key first so that this test does not stop it.
        if (SyncInfo.IsSameSyncKey(syncKey)) return;
        // An empty save would wipe the local state, so only its key is adopted.
        if (data == null || data.Count == 0)
        {
            Log.Warning("☻ why data is null?");
            SyncInfo.SetSyncKey(syncKey);
            return;
        }
        // The local file stays beside the server's copy, and a copy that does not read whole is never applied.
        if (!UserStateLocal.KeepAsideBeforeReplace())
        {
            Log.Error("☻ server save refused, the local save stays: the local file could not be kept aside");
            return;
        }
        // On refusal the sync key is not adopted, so the local state never passes for this server
        // copy.
        if (!UserStateManager.TryLoadWhole(data, out var problem))
        {
            Log.Error("☻ server save refused, the local save stays: " + problem);
            return;
        }
        try
        {
            ClearLocalDataNotIncludedInSync?.Invoke();
        }
        catch (Exception e)
        {
            // Only logged, because the new state is already loaded; stopping here would leave it
            // paired with the old sync key.
            Log.Exception(e, "clearing local data failed");
        }
        SyncInfo.SetSyncKey(syncKey);
        ResolveNeedUpdate();
        // The loaded state now counts as a save worth comparing, even on a device where nothing
        // was changed before.
        SyncInfo.InternalSetNeedUpdateAtLeastOnce();
        // Cloned so that the caller's tree, such as the stored conflict data, is not shared with
        // the local file's code.
        UserStateLocal.SaveOnlyJson((JObject)data.DeepClone());
    }

    private static void ForceLoadAndOverwrite(string accessKey, string syncKey, JObject data)
    {
        SyncInfo.SetAccessKey(accessKey);
        SyncInfo.DeleteSyncKey();
        LoadAndOverwrite(syncKey, data);
    }

    /// <summary>
    /// Keeps the local state and makes it the account's save. The upload waits for the next Update;
    /// after a login reply that is the one later in the same frame.
    /// </summary>
    private static void SetKeyForOverwriteRemoteAndUpdateAfterDelay(string accessKey, string syncKey)
    {
        SyncInfo.SetAccessKey(accessKey);
        SyncInfo.SetSyncKey(syncKey);
        SetNeedUpdate();
        _updateOnNextTick = true;
    }

    private static void ResolveNeedUpdate()
    {
        // If a change came during the upload, NeedUpdate stays true and the mark is cleared here;
        // a following upload without further changes then clears NeedUpdate.
        if (!_setNeedUpdatedWhileUpdating) SyncInfo.InternalResolveNeedUpdate();
        _setNeedUpdatedWhileUpdating = false;
    }

    /// <summary>Back to a fresh process's machine (tests).</summary>
    internal static void ResetState()
    {
        // SyncInfo and ClearLocalDataNotIncludedInSync keep their values, while both conflict
        // handlers are removed below and must be installed again.
        _isConflictResolving = _isLoginRequesting = _isUpdateRequesting = _isSyncRequesting = false;
        _setNeedUpdateWhileLogining = _setNeedUpdatedWhileUpdating = _updateOnNextTick = false;
        _loginTimeLeft = LoginPeriodSeconds;
        _uploadedLocalSave = null;
        _syncRequestAccessKey = _conflictStoreId = _conflictRemoteSyncKey = null;
        _conflictRemoteData = null;
        PleaseResolveLoginConflict = null;
        PleaseResolveUpdateConflict = null;
    }
}
