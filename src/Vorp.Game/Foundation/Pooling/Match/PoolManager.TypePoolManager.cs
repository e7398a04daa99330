public sealed partial class PoolManager
{
    /// <summary>The objects of one template, each of them idle, waiting to appear or active.</summary>
    public sealed class TypePoolManager(PoolPrefab poolPrefabToUse, string typeName)
    {
        private readonly List<PoolObject> _activePool = [];
        private readonly List<PoolObject> _waitingForActivationPool = [];
        private readonly List<PoolObject> _idlePool = [];
        private readonly List<PoolObject> moveToActiveList = [];
        private SceneObject? defaultParent;

        public bool CheckIfPreSpawnIsEnabled() => poolPrefabToUse.objectsToPreSpawnInBattle > 0;

        /// <summary>
        /// The enabled check has to stay in the loop condition: with a setting of 0, i &lt;= 0
        /// alone would still make one object.
        /// </summary>
        internal void PreSpawn()
        {
            for (var i = 0; CheckIfPreSpawnIsEnabled() && i <= poolPrefabToUse.objectsToPreSpawnInBattle; i++)
                _idlePool.Add(Create());
        }

        /// <summary>
        /// The object stays inactive in the waiting list until ActivateDueObjects finds it due.
        /// Null settings take nothing from the pool.
        /// </summary>
        internal SceneObject? HandOut(PoolObjectSettings? settings)
        {
            if (settings is null)
                return null;
            var entry = Take(settings);
            _waitingForActivationPool.Add(entry);
            return entry._object;
        }

        internal SceneObject HandOutActive(PoolObjectSettings settings)
        {
            var entry = Take(settings);
            // Listed as active before Activate runs, because the settings' callback may already
            // return the object, and Return searches only this list.
            _activePool.Add(entry);
            entry.Activate();
            return entry._object;
        }

        /// <summary>Activates what is due, and says whether anything still waits.</summary>
        internal bool ActivateDueObjects()
        {
            // Most pools have nothing waiting in most frames.
            if (_waitingForActivationPool.Count == 0)
                return false;
            moveToActiveList.Clear();
            foreach (var entry in _waitingForActivationPool)
            {
                // The comparison is strict: handed out at time 10 with appearanceTime 0, an object
                // appears in the first update whose time is past 10.
                if (entry.objectSettings is { } settings && settings.startTime + settings.appearanceTime < Time.Now)
                    moveToActiveList.Add(entry);
            }
            // A second pass, because Activate runs callbacks that may hand out or return objects
            // and so change the waiting list, which must not happen while it is enumerated.
            foreach (var entry in moveToActiveList)
            {
                // An earlier callback in this pass may have emptied the waiting list through
                // ReturnAll or Clear; such an entry must not be activated.
                if (WaitingIndexOf(entry) is not (>= 0 and var at))
                    continue;
                _waitingForActivationPool.RemoveAt(at);
                _activePool.Add(entry);
                entry.Activate();
            }
            // The pools outlive a match: entries held here would keep its objects alive once it is over.
            moveToActiveList.Clear();
            // PoolManager.Update keeps polling while this is true.
            return _waitingForActivationPool.Count > 0;
        }

        // An entry is itself and nothing else, so a search by reference finds what the list's own search would,
        // without the shared generic comparer that that one asks for on every call.
        private int WaitingIndexOf(PoolObject entry)
        {
            for (var i = 0; i < _waitingForActivationPool.Count; i++)
            {
                if (_waitingForActivationPool[i] == entry)
                    return i;
            }
            return -1;
        }

        /// <summary>
        /// Returning the same object twice only logs the second time, as it has left the active
        /// list by then. That keeps an entry from becoming idle twice and being handed out to two
        /// users.
        /// </summary>
        internal void Return(SceneObject? instance)
        {
            if (!instance.IsAlive())
                return;
            for (var i = 0; i < _activePool.Count; i++)
            {
                var entry = _activePool[i];
                if (entry._object != instance)
                    continue;
                _activePool.RemoveAt(i);
                MakeIdle(entry);
                return;
            }
            EngineLog.Info("failed to get objectToReturn!");
        }

        internal void ReturnAll()
        {
            // Works on a copy with both lists already emptied, so code that runs on deactivation
            // cannot disturb the loop. Entries whose object is destroyed are dropped for good.
            List<PoolObject> handedOut = [.. _activePool, .. _waitingForActivationPool];
            _activePool.Clear();
            _waitingForActivationPool.Clear();
            handedOut.FindAll(entry => entry._object.IsAlive()).ForEach(MakeIdle);
        }

        /// <summary>
        /// Destroys the entries taken before the given time, and all idle ones. With 40 given, an
        /// object taken at 40.5 stays and one taken at 39 goes. The default, infinity, spares
        /// nothing.
        /// </summary>
        internal void Clear(float keepTakenSince = float.PositiveInfinity)
        {
            foreach (var entries in new[] { _activePool, _waitingForActivationPool, _idlePool })
            {
                entries.FindAll(IsStale).ForEach(entry => entry._object.OrNull()?.Destroy());
                entries.RemoveAll(IsStale);
            }
            defaultParent = defaultParent.OrNull();

            // Idle entries have no settings, and a comparison with null is false, so the negation
            // makes them stale. Writing it as startTime < keepTakenSince would spare them.
            bool IsStale(PoolObject entry) => !(entry.objectSettings?.startTime >= keepTakenSince);
        }

        private void MakeIdle(PoolObject entry)
        {
            _idlePool.Add(entry);
            entry.Deactivate(defaultParent.OrNull());
        }

        /// <summary>
        /// Takes the idle entry added last, discarding destroyed ones on the way: from A, B, C with
        /// C destroyed, it drops C, returns B and keeps A. A new object is made only when none is
        /// left.
        /// </summary>
        private PoolObject Take(PoolObjectSettings settings)
        {
            PoolObject? entry = null;
            while (entry is null && _idlePool is [.., var last])
            {
                _idlePool.RemoveAt(_idlePool.Count - 1);
                entry = last._object.IsAlive() ? last : null;
            }
            entry ??= Create();
            entry.objectSettings = settings;
            // Written into the caller's own settings object, which the entry keeps. Reusing one
            // instance for a second hand-out would also restart the first object's wait.
            settings.startTime = Time.Now;
            return entry;
        }

        private PoolObject Create()
        {
            // Not null here: each path to AddPool has checked the prefab first.
            var template = poolPrefabToUse.prefab!;
            var instance = template.Draft().Inactive();
            // A template may bring its own PooledObject, perhaps a subclass or one with a time
            // override, and that one is kept.
            var script = instance.GetComponent<PooledObject>() ?? instance.AddComponent<PooledObject>();
            // PooledObject finds its way back by these two: by type name if there is one,
            // otherwise by template.
            script.poolTypeString = typeName;
            script.poolBasePrefab = typeName == "" ? template : null;

            // The parent goes with its scene, while the pool stays.
            defaultParent =
                defaultParent.OrNull() ?? SceneObject.Create($"{(typeName == "" ? template.Name : typeName)}_Parent");
            return new PoolObject(instance.Spawn(defaultParent), script);
        }
    }

    /// <summary>One pooled object, and the settings with which it was handed out.</summary>
    private sealed class PoolObject(SceneObject instance, PooledObject objectScript)
    {
        public SceneObject _object { get; } = instance;

        public PoolObjectSettings? objectSettings { get; set; }

        public void Activate()
        {
            if (!_object.IsAlive())
                return;
            _object.Active = true;
            if (objectSettings is not { } settings)
                return;
            var parent = settings.parentToSet.OrNull();
            // The parent is set before the pose, so that a world pose is not shifted by parenting
            // and a local one is relative to the right parent.
            if (parent is not null)
                _object.SetParent(parent);
            // An unset quaternion is all zeros, which is not a valid rotation, so it becomes the
            // identity.
            var rotation = settings.rotationToSet == default ? Quaternion.Identity : settings.rotationToSet;
            if (!settings.setLocalPositionAndRotation)
                _object.SetPose(settings.positionToSet, rotation);
            else if (parent is not null)
                (_object.LocalPosition, _object.LocalRotation) = (settings.positionToSet, rotation);
            // Runs once the object is active and placed, but before SetPoolSettings starts the
            // timer for its return. The callback may destroy the object, hence the check on the
            // script below.
            settings.actionToCallWhenActivated?.Invoke();
            objectScript.OrNull()?.SetPoolSettings(settings);
        }

        public void Deactivate(SceneObject? parent)
        {
            // Having no settings is what marks an entry as idle for Clear.
            objectSettings = null;
            _object.SetParent(parent);
            _object.Active = false;
        }
    }
}
