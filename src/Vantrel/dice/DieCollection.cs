namespace Vantrel.Dice;

/// <summary>
/// An ordered group of rollables that is itself a rollable: it rolls while any child it counts rolls,
/// forwards the children's events and totals their values.
/// </summary>
public sealed partial class DieCollection : ARollable
{
    private Action<DieCollection, ARollable> _onChildRollBegin = (_, _) => { };
    private Action<DieCollection, ARollable> _onChildRollEnd = (_, _) => { };
    private Action<DieCollection, ARollable> _onChildEndResultCleared = (_, _) => { };

    private readonly List<ARollable> _rollables = new();
    private readonly HashSet<ARollable> _rollingRollables = new(ReferenceEqualityComparer.Instance);
    private bool _clearingWholeCollection;

    /// <summary>Child begin/end events count only while the collection itself rolls; child clears do not clear it.</summary>
    public bool ignoreIndependentChildEvents;

    /// <summary>Children placed in the list before the collection entered the scene (authored).</summary>
    public List<ARollable> authoredChildren = new();

    public event Action<DieCollection, ARollable> OnChildRollBegin
    {
        add => _onChildRollBegin += value;
        remove => _onChildRollBegin = (_onChildRollBegin - value)!;
    }

    public event Action<DieCollection, ARollable> OnChildRollEnd
    {
        add => _onChildRollEnd += value;
        remove => _onChildRollEnd = (_onChildRollEnd - value)!;
    }

    public event Action<DieCollection, ARollable> OnChildEndResultCleared
    {
        add => _onChildEndResultCleared += value;
        remove => _onChildEndResultCleared = (_onChildEndResultCleared - value)!;
    }

    public int Count => _rollables.Count;

    public int RollingCount => _rollingRollables.Count;

    public IReadOnlyList<ARollable> Collection => _rollables;

    public IEnumerable<ARollable> GetEnumerable() => _rollables;

    /// <summary>Not supported: iterate <see cref="Collection"/> instead.</summary>
    public ARollable Current => throw new NotImplementedException("A die collection is not an enumerator; use Collection.");

    public override Platform.Physics.RigidBody? Rigidbody => null;

    protected override void Awake()
    {
        foreach (var child in authoredChildren) Add(child);
        authoredChildren.Clear();
    }

    public ARollable Get(int pIndex) => _rollables[pIndex];

    /// <summary>Adds a child and listens to it; a child that already rolls is not counted until it rolls anew.</summary>
    public void Add(ARollable pRollable)
    {
        pRollable.OnRollBegin += OnChildBegan;
        pRollable.OnRollEnd += OnChildEnded;
        pRollable.OnEndResultCleared += OnChildCleared;
        _rollables.Add(pRollable);
    }

    public void Add(IEnumerable<ARollable> pRollables)
    {
        foreach (var r in pRollables.ToArray()) Add(r);
    }

    public void Remove(ARollable pRollable)
    {
        Unsubscribe(pRollable);
        _rollables.Remove(pRollable);
    }

    public void Remove(IEnumerable<ARollable> pRollables)
    {
        foreach (var r in pRollables.ToArray()) Remove(r);
    }

    /// <summary>Forgets every child; the collection's own rolling flag stays as it is.</summary>
    public void RemoveAll()
    {
        foreach (var r in _rollables) Unsubscribe(r);
        _rollables.Clear();
        _rollingRollables.Clear();
    }

    private void Unsubscribe(ARollable r)
    {
        r.OnRollBegin -= OnChildBegan;
        r.OnRollEnd -= OnChildEnded;
        r.OnEndResultCleared -= OnChildCleared;
    }

    public bool IsCurrentlyRolling()
    {
        foreach (var r in _rollables)
            if (r.isRolling) return true;
        return false;
    }

    private void OnChildBegan(ARollable child)
    {
        if (ignoreIndependentChildEvents && !isRolling) return;
        if (!_rollingRollables.Add(child)) return;
        isRolling = true;
        _onChildRollBegin(this, child);
    }

    private void OnChildEnded(ARollable child)
    {
        if (ignoreIndependentChildEvents && !isRolling) return;
        if (!_rollingRollables.Remove(child)) return;
        _onChildRollEnd(this, child);
        isRolling = _rollingRollables.Count > 0;
    }

    private void OnChildCleared(ARollable child)
    {
        if (!_clearingWholeCollection)
        {
            if (ignoreIndependentChildEvents) return;
            if (HasEndResult()) base.ClearEndResult();
        }
        _onChildEndResultCleared(this, child);
    }

    public override void Roll()
    {
        isRolling = true;
        for (int i = 0; i < Count; i++) rollSingleDie(_rollables[i], i, i);
        isRolling = _rollingRollables.Count > 0;
    }

    /// <summary>Rolls only the children without an end result or whose face is not clearly up.</summary>
    public void RollNonExact()
    {
        isRolling = true;
        int active = 0;
        for (int i = 0; i < Count; i++)
        {
            var child = _rollables[i];
            if (child.HasEndResult() && child.GetRollResult().isExact) continue;
            rollSingleDie(child, i, active++);
        }
        isRolling = _rollingRollables.Count > 0;
    }

    /// <summary>Rolls one child when its object is active; the indices are for overriding versions.</summary>
    private void rollSingleDie(ARollable pRollable, int pGroupIndex, int pActiveIndex)
    {
        if (pRollable.SceneObject.ActiveInHierarchy) pRollable.Roll();
    }

    public override void ClearEndResult()
    {
        _clearingWholeCollection = true;
        try
        {
            base.ClearEndResult();
            foreach (var child in _rollables.ToArray()) child.ClearEndResult();
        }
        finally
        {
            _clearingWholeCollection = false;
        }
    }

    protected internal override IRollResult createRollResult() => new DieCollectionResult(isRolling, _rollables);
}
