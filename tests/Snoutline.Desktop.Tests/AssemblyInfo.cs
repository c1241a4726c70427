// Tests run side by side; the few that open windows share the display and run one at a time
// (see DisplayCollection).
